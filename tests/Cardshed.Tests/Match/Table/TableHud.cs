/*
 * Sets up the table scene that the match table tests share and offers shortcuts for seats, sounds
 * and positions. Open builds the scene inside a new peer and runs one frame, after which the tests
 * reach the pieces through Hud and Medals. Sounds are left out until AddSounds is called, and
 * players are seated by the first call to Seat or by a test itself.
 */
using Cardshed.Tests.Foundation;

namespace Cardshed.Tests.Match.Table;

/// <summary>A peer showing the match's table pieces in English, behind a camera, at 50 frames a second.</summary>
internal sealed class TableHud
{
    public const int FramesPerSecond = 50;

    private TableHud(Peer peer, MatchHud hud, Camera camera)
    {
        Peer = peer;
        Hud = hud;
        Camera = camera;
    }

    public Peer Peer { get; }

    public MatchHud Hud { get; }

    public Camera Camera { get; }

    public MedalControl Medals => Hud.medalControl;

    public static TableHud Open(World world, bool headless = false)
    {
        var peer = world.AddPeer(headless: headless);
        peer.App.Screen.TargetFrameRate = FramesPerSecond;
        // The language comes before the HUD is created, so that its labels find their English
        // texts.
        peer.Do(() => Services.Spawn(new LocalizeManager()).Init(Language.English));
        MatchHud hud = null!;
        var camera = new Camera();
        // The HUD is built within the spawn callback, in the peer's own context, and handed out
        // through the captured variable.
        peer.Spawn(() =>
        {
            hud = MatchHud.Create();
            return new Node(Node.Of(camera).Named("Camera"), hud.Root);
        });
        peer.RunFrame();
        return new TableHud(peer, hud, camera);
    }

    /// <summary>A sound manager whose explosion can be told from its other sounds.</summary>
    public AudioClip AddSounds()
    {
        // The clips hold no samples. Played compares clip objects, so a separate instance is
        // enough to tell the explosion apart.
        var explosion = new AudioClip("explosion", () => []);
        var silence = new AudioClip("silence", () => []);
        var (music, effects) = (new AudioSource(), new AudioSource());
        Peer.Spawn(() => Node.Of(music, effects, new SoundManager
        {
            cardSounds = [silence],
            clickSound = silence,
            explosionSound = explosion,
            sliderSound = silence,
            musicAudioSource = music,
            sfxAudioSource = effects,
        }));
        return explosion;
    }

    /// <summary>
    /// Allows a thousandth of a unit, since positions that went through transforms or animation
    /// rarely match to the last bit.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"Expected {expected}, not {actual}.");

    /// <summary>How often the clip has been played.</summary>
    public int Played(AudioClip clip) => Peer.Devices.Audio.Played.Count(sound => sound.Clip == clip);

    /// <summary>Seats five and gives the medal anchor of a seat.</summary>
    public Vector2 Seat(int seat)
    {
        return Peer.Read(() =>
        {
            var seats = Hud.playerLayoutControl;
            // Seats the table only if nobody has, so asking for a second anchor does not reset the
            // first, and a count chosen by a test stands. With five seated, valid seats run from 0
            // to 4.
            if (seats.currentLayout.Length == 0)
            {
                seats.Init(5);
            }

            return seats.GetLayout(seat).MedalPosition;
        });
    }
}
