namespace Cardshed.Game;

public sealed partial class TurnCard
{
    public const float Width = 200;
    public const float Height = Width * 1.4f;

    private const float OrderSize = 120;
    private const float Corner = 16;
    private const float OutlineWidth = 8;

    /// <summary>How strongly a free card that may be taken shows its frame under the pointer, and pressed.</summary>
    private const float HoverFrame = 0.45f;
    private const float PressFrame = 0.8f;

    private Button? button;

    /// <summary>
    /// A face-down card in the player's own design, with its frame and its shade hidden, and its turned side ready
    /// with a blank order text.
    /// </summary>
    public static TurnCard Create(int id)
    {
        var image = new Image { Sprite = CardArt.Back(DataManager.User.Inventory?.CurrentCardType ?? CardType.Original) };
        var order = Ui.Rich(out var rankText, OrderSize, Align.Center);
        rankText.Style = rankText.Style with { IsBold = true };
        var backContainer = new Node(order.Centered()).Hidden().Named("Order");
        var overlay = Node.Of(new Image { Color = Palette.Night.WithAlpha(0.6f), CornerRadius = Corner }).Hidden().Named("Overlay");
        var outline = Node.Of(new Image { Color = Palette.Gold, Outline = OutlineWidth, CornerRadius = Corner + OutlineWidth })
            .Margin(-OutlineWidth * 1.5f)
            .Floating()
            .Hidden()
            .Named("Outline");
        var card = new TurnCard
        {
            id = id,
            overlay = overlay,
            outline = outline,
            image = image,
            back = TableArt.TurnCardSide,
            backContainer = backContainer,
            rankText = rankText,
            rankColors = [Palette.CardGold, Palette.Silver.Darker(0.4f), Palette.Bronze, Palette.CardBlue],
            blackColor = Palette.Ink,
        };
        Node.Of(new Button(), card)
            .Size(Width, Height)
            .Named($"TurnCard{id}")
            .Add(Node.Of(image).Floating(), backContainer.Floating(), overlay.Floating(), outline);
        return card;
    }

    protected override void OnWake()
    {
        button = Node.Get<Button>();
        button.Clicked += OnClick;
        button.StateChanged += ShowState;
    }

    /// <summary>A free card that this phone may take shows its frame faintly under the pointer.</summary>
    private void ShowState(ButtonState state)
    {
        if (IsSelected)
        {
            return;
        }

        float frame = !IsClickable ? 0 : state switch
        {
            ButtonState.Hovered => HoverFrame,
            ButtonState.Pressed => PressFrame,
            _ => 0,
        };
        outline.SetActive(frame > 0);
        outline.Alpha = frame;
    }
}
