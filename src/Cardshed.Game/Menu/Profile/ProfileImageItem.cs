namespace Cardshed.Game;

/// <summary>One choice on the picture page: a picture or a background colour, marked when it is the own.</summary>
public sealed class ProfileImageItem : Component
{
    private const float CheckSize = 56;
    private static readonly Color SelectedTint = new(0.5f, 0.5f, 0.5f, 1);

    private Button button = null!;

    public required Image image { get; init; }

    public required Node check { get; init; }

    public bool IsSelected { get; private set; }

    public ProfileImageType ProfileImageType { get; private set; }

    public ProfileImageBackgroundType ProfileImageBackgroundType { get; private set; }

    public event Action<ProfileImageItem>? onClick;

    /// <summary>A tile with a disc for the picture or the colour, and the selection mark over its corner.</summary>
    public static Node Create(float size)
    {
        var disc = new Image { Color = Palette.Raised, CornerRadius = Image.Round };
        var picture = new Image { Color = Color.Clear };
        var mark = Ui.Box(Palette.Gold, Image.Round, Ui.Symbol(Icon.Check, 36, Palette.Ink).Centered())
            .Size(CheckSize).Aligned(Align.End, Align.Start).Floating().Hidden().Named("Check");
        var item = new ProfileImageItem { image = picture, check = mark };
        var face = Ui.Pressable(
            out _,
            Ui.Look.Raised,
            static () => { },
            Node.Of(disc).Size(size - 48).Centered().Add(Node.Of(picture).Margin((size - 48) * 0.15f)));
        return face.With(item).Height(size).Grow().Add(mark);
    }

    public void Init(bool isSelected, ProfileImageType type)
    {
        IsSelected = isSelected;
        ProfileImageType = type;
        image.Sprite = DataManager.Resource.GetProfileSprite(type);
        image.Color = isSelected ? SelectedTint : Color.White;
        check.SetActive(isSelected);
        Node.Named(type.ToString());
    }

    public void Init(bool isSelected, ProfileImageBackgroundType type)
    {
        IsSelected = isSelected;
        ProfileImageBackgroundType = type;

        // The colour shows on the whole disc, not on a picture within it.
        image.Node.Parent!.Get<Image>().Color = DataManager.Resource.GetProfileBackgroundColor(type);
        image.Color = Color.Clear;
        check.SetActive(isSelected);
        Node.Named(type.ToString());
    }

    protected override void OnWake()
    {
        button = Node.Get<Button>();
        button.Clicked += () => onClick?.Invoke(this);
    }
}
