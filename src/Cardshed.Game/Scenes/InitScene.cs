namespace Cardshed.Game;

/// <summary>The first scene: it holds every service that lives for the whole program, then hands over to the menu.</summary>
public static class InitScene
{
    public const string Name = "Init";

    private const int ChatOrder = 500;

    // Children wake in order: the texts must be there before the options choose their language.
    public static Node Build() => new Node(
        Node.Of(new LocalizeManager()).Named(nameof(LocalizeManager)),
        Node.Of(new OptionManager()).Named(nameof(OptionManager)),
        SoundManagerNode(),
        GameResources.DataManagerNode(),
        Node.Of(new AdManager()).Named(nameof(AdManager)),
        Node.Of(new OnlineUserDispatcher()).Named(nameof(OnlineUserDispatcher)),
        ChatManagerNode(),
        // The scene's camera comes before the shell's stand-by one, so that the shell's canvases find it first, also
        // when a return to this scene builds a copy of the shell that removes itself.
        Node.Of(new Camera(), new CameraResolution()).Named("Camera"),
        SceneShell.Build(),
        Node.Of(new Canvas()).Add(Node.Of(new InitSceneControl()).Named(nameof(InitSceneControl))));

    /// <summary>The chat service with its pages, over every scene but under the banners, loading pages and toasts.</summary>
    private static Node ChatManagerNode()
    {
        var page = ChatPage.Create();
        var actions = ChatInfoPage.Create();
        return Node.Of(new ChatManager { chatPage = page, chatInfoPage = actions }).Named(nameof(ChatManager))
            .Add(Node.Of(new Canvas(ChatOrder)).Add(page.Node, actions.Node));
    }

    private static Node SoundManagerNode()
    {
        var music = new AudioSource { Music = Sounds.Music, Volume = 0 };
        var effects = new AudioSource();
        return Node.Of(
            music,
            effects,
            new SoundManager
            {
                cardSounds = Sounds.CardFlicks,
                clickSound = Sounds.Click,
                explosionSound = Sounds.Explosion,
                sliderSound = Sounds.Slider,
                musicAudioSource = music,
                sfxAudioSource = effects,
            }).Named(nameof(SoundManager));
    }
}
