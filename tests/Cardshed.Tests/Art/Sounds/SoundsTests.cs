/*
 * Measures the game's synthesised clips for length, level, clean edges, variety and repeatability.
 * Clips supplies the limits for each name, Clip finds the finished clip in Sounds.All, and
 * Listening turns its samples into decibels, audible length and brightness. Recipes holds the
 * synthesisers behind the same names, so that a fresh result can be compared with the game's own.
 * A new clip needs a recipe here, or its repeatability case fails, and a row in Clips, without
 * which its length and level go unchecked.
 */
namespace Cardshed.Tests;

public sealed class SoundsTests
{
    // What makes each clip, to make it again.
    private static readonly Dictionary<string, Func<float[]>> Recipes = new(
        CardFlick.Variants.Select(flick => KeyValuePair.Create(flick.Name, (Func<float[]>)flick.Synthesise)))
    {
        [Sounds.Click.Name] = ButtonClick.Synthesise,
        [Sounds.Slider.Name] = SliderTick.Synthesise,
        [Sounds.Explosion.Name] = BankruptcyBoom.Synthesise,
        [Sounds.MedalChime.Name] = MedalArpeggio.Synthesise,
        [Sounds.Music.Name] = MusicLoop.Synthesise,
    };

    /// <summary>
    /// Each row holds a name, the shortest and longest length in seconds, and the peak in decibels
    /// relative to full scale: -3 is a gain of about 0.71, -12 about 0.25.
    /// </summary>
    public static TheoryData<string, double, double, double> Clips()
    {
        var clips = new TheoryData<string, double, double, double>();
        foreach (var flick in Sounds.CardFlicks)
        {
            clips.Add(flick.Name, 0.06, 0.16, -3);
        }

        clips.Add(Sounds.Click.Name, 0.01, 0.06, -3);
        clips.Add(Sounds.Slider.Name, 0.005, 0.04, -3);
        clips.Add(Sounds.Explosion.Name, 1.2, 1.8, -3);
        clips.Add(Sounds.MedalChime.Name, 1.5, 2.5, -3);
        clips.Add(Sounds.Music.Name, 60, 180, -12);
        return clips;
    }

    public static TheoryData<string> Names() => [.. Sounds.All.Select(clip => clip.Name)];

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_clean_audible_and_as_long_as_intended(
        string name, double shortest, double longest, double peakDecibels)
    {
        var samples = Clip(name).Samples.Span;
        double seconds = (double)samples.Length / AudioClip.SampleRate;

        Assert.InRange(seconds, shortest, longest);
        foreach (float sample in samples)
        {
            Assert.True(float.IsFinite(sample) && Math.Abs(sample) <= 1, $"{name} holds {sample}");
        }

        // Half a decibel of play either way: for -3 the highest sample must lie between about 0.67
        // and 0.75.
        Assert.InRange(Listening.Decibels(Dsp.Peak(samples)), peakDecibels - 0.5, peakDecibels + 0.5);
        // The average level may lie at most 30 dB under the peak, which stops a clip with one
        // spike and little else from passing.
        Assert.True(Listening.Decibels(Listening.Rms(samples)) > peakDecibels - 30, $"{name} is nearly silent");
        // The music loops, so its end has to meet its start and not zero; the seam test checks
        // that.
        if (name != Sounds.Music.Name)
        {
            // An effect that starts or stops away from zero clicks as it does.
            Assert.True(Math.Abs(samples[0]) < 0.01 && Math.Abs(samples[^1]) < 0.01, $"{name} clicks at an edge");
        }
    }

    [Fact]
    public void Card_flicks_differ_in_length_or_brightness_so_that_a_deal_does_not_rattle()
    {
        var heard = Sounds.CardFlicks
            .Select(clip => (clip.Name, Seconds: Listening.AudibleSeconds(clip.Samples.Span),
                Brightness: Listening.Brightness(clip.Samples.Span)))
            .ToList();

        Assert.True(heard.Count >= 4);
        foreach (var a in heard)
        {
            // The ordinal comparison takes each pair once and skips a clip paired with itself.
            foreach (var b in heard.Where(b => string.CompareOrdinal(a.Name, b.Name) < 0))
            {
                // The gap is measured against the larger value: 0.10 s and 0.12 s differ by 0.02,
                // more than 0.018, and pass. Either length or brightness is enough.
                bool longer = Math.Abs(a.Seconds - b.Seconds) >= 0.15 * Math.Max(a.Seconds, b.Seconds);
                bool brighter = Math.Abs(a.Brightness - b.Brightness) >= 0.15 * Math.Max(a.Brightness, b.Brightness);
                Assert.True(longer || brighter, $"{a} and {b} sound alike");
            }
        }
    }

    [Fact]
    public void Music_comes_round_like_any_other_bar_with_no_click()
    {
        float[] music = Sounds.Music.Samples.ToArray();
        // Ten milliseconds of samples. The end is laid before the beginning, so the loop point
        // falls between indices around - 1 and around.
        int around = AudioClip.SampleRate / 100;
        float[] across = [.. music[^around..], .. music[..around]];

        // A step shows in the jump between samples, and a cut-off tail, too small for that, in the bend.
        double Jump(int i) => Math.Abs(across[i] - across[i - 1]);
        // The second difference, 0 on a straight line. It reads both neighbours, so the samples on
        // either side of the seam are affected.
        double Bend(int i) => Math.Abs(across[i + 1] - (2 * across[i]) + across[i - 1]);
        int[] seam = [around - 1, around];
        // Leaves out the first and last index, where Bend would read outside the array.
        int[] nearby = [.. Enumerable.Range(1, across.Length - 2).Except(seam)];
        Assert.True(Jump(around) <= nearby.Max(Jump), $"the seam jumps by {Jump(around)}");
        Assert.True(seam.Max(Bend) <= nearby.Max(Bend), $"the seam bends by {seam.Max(Bend)}");

        // New notes start on every bar, so the level may step there; at the seam no more than elsewhere.
        int bar = 4 * MusicLoop.SamplesPerBeat;
        // The level of the 50 ms from a point on, less that of the 50 ms before it. At 0 the
        // earlier stretch is taken from the end of the music, as the loop plays it.
        double Step(int at) => Listening.Decibels(Listening.Rms(music.AsSpan(at, 5 * around)))
            - Listening.Decibels(Listening.Rms(music.AsSpan((at == 0 ? music.Length : at) - (5 * around), 5 * around)));
        // Starts at bar 1, so the seam is not measured against itself; the music must have at
        // least two bars.
        double largestElsewhere = Enumerable.Range(1, (music.Length / bar) - 1).Max(b => Math.Abs(Step(b * bar)));
        Assert.InRange(Math.Abs(Step(0)), 0, largestElsewhere);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public async Task Every_sound_comes_out_the_same_however_often_and_wherever_it_is_made(string name)
    {
        var recipe = Recipes[name];

        // Made afresh on another thread, as an audio thread might, while the game's own copy may be made too.
        float[][] made = await Task.WhenAll(Task.Run(recipe), Task.Run(() => Clip(name).Samples.ToArray()));

        // There is no tolerance, so a recipe may not depend on unseeded chance or on state that
        // another thread changes.
        Assert.Equal(made[1], made[0]);
    }

    /// <summary>
    /// Single throws on a missing or repeated name, so names must be unique.
    /// </summary>
    private static AudioClip Clip(string name) => Sounds.All.Single(clip => clip.Name == name);
}
