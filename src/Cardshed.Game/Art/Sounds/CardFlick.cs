namespace Cardshed.Game;

/// <summary>
/// A card landing on felt: a hiss of band-passed noise (the card's edge and face brushing the cloth) and a
/// soft low body (the table taking its weight). The variants differ in length, brightness, how the hiss
/// sweeps and whether the card lands twice, so that a random pick among them sounds like hands, not a machine.
/// </summary>
/// <param name="Seconds">The whole length of the clip.</param>
/// <param name="Seed">The seed of its noise.</param>
/// <param name="HissFrom">The centre of the hiss's band as the card starts to land, in hertz.</param>
/// <param name="HissTo">Where that centre has swept to by the end.</param>
/// <param name="Q">How narrow the band is: higher is more like a tone, lower more like a breath.</param>
/// <param name="Attack">Seconds for the hiss to rise: a slid card rises slowly, a snapped one at once.</param>
/// <param name="Decay">Seconds for the hiss to fall by about two thirds after its peak.</param>
/// <param name="BodyHertz">The pitch of the body, which starts a little higher and settles here.</param>
/// <param name="Body">The level of the body against the hiss.</param>
/// <param name="BodyDecay">Seconds for the body to fall by about two thirds.</param>
/// <param name="Rebound">Seconds after landing that a flicked card's far edge lands; 0 for none.</param>
public sealed record CardFlick(
    string Name,
    double Seconds,
    ulong Seed,
    double HissFrom,
    double HissTo,
    double Q,
    double Attack,
    double Decay,
    double BodyHertz,
    double Body,
    double BodyDecay,
    double Rebound = 0)
{
    public static IReadOnlyList<CardFlick> Variants { get; } =
    [
        new("CardSlide", 0.15, 11, HissFrom: 1800, HissTo: 4200, Q: 0.9, Attack: 0.045, Decay: 0.03,
            BodyHertz: 180, Body: 0.35, BodyDecay: 0.014),
        new("CardSnap", 0.075, 23, HissFrom: 5200, HissTo: 3800, Q: 1.4, Attack: 0.0015, Decay: 0.012,
            BodyHertz: 260, Body: 0.5, BodyDecay: 0.008),
        new("CardTap", 0.095, 37, HissFrom: 2600, HissTo: 1600, Q: 0.8, Attack: 0.003, Decay: 0.022,
            BodyHertz: 150, Body: 0.7, BodyDecay: 0.016),
        new("CardFlick", 0.12, 41, HissFrom: 3400, HissTo: 5000, Q: 1.1, Attack: 0.002, Decay: 0.016,
            BodyHertz: 210, Body: 0.4, BodyDecay: 0.012, Rebound: 0.038),
        new("CardDrop", 0.13, 53, HissFrom: 1400, HissTo: 900, Q: 0.7, Attack: 0.006, Decay: 0.035,
            BodyHertz: 120, Body: 0.9, BodyDecay: 0.022),
    ];

    public float[] Synthesise()
    {
        var samples = new float[Dsp.Samples(Seconds)];
        var noise = new SoundRandom(Seed);
        var hiss = Biquad.Bandpass(HissFrom, Q);
        var body = new Oscillator(BodyHertz);
        var thud = Biquad.Lowpass(BodyHertz * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            double t = Dsp.Seconds(i);
            if (i % 32 == 0)
            {
                hiss.SetBandpass(HissFrom * Math.Pow(HissTo / HissFrom, t / Seconds), Q);
            }

            double level = Landing(t);
            if (Rebound > 0)
            {
                level += 0.55 * Landing(t - Rebound);
            }

            // The body lands when the hiss peaks: a dull thud of low noise, and under it a short tone that
            // drops a fifth in its first milliseconds like a struck skin. Felt damps both within a few cycles.
            double sinceContact = t - Attack;
            double bodyLevel = sinceContact < 0 ? 0 : Math.Min(1, sinceContact / 0.002) * Math.Exp(-sinceContact / BodyDecay);
            body.Hertz = BodyHertz * (1 + (0.5 * Math.Exp(-Math.Max(0, sinceContact) / 0.005)));
            float white = noise.Bipolar();
            double low = (0.5 * body.Next()) + (3 * thud.Process(white));

            samples[i] = (float)((hiss.Process(white) * level) + (Body * bodyLevel * low));
        }

        return Dsp.Normalise(Dsp.FadeOut(samples, 0.012), -3);
    }

    private double Landing(double t) => t <= 0 ? 0 : new Envelope(Attack, Decay, 0, 1).At(t, held: Seconds);
}
