namespace Cardshed.Game;

/// <summary>
/// One of the 54 card objects of a match. <see cref="CardShape"/> is the shape in force, which differs from the
/// printed one only on the open card after a seven named another shape.
/// </summary>
public partial class Card : Component, IPointerHandler
{
    /// <summary>The face is drawn at twice its own size, so that a card on the table is one world unit wide.</summary>
    private const float Stretch = 2;

    /// <summary>The size of a card in its node's own units: on the table a card node stands at half of it.</summary>
    public static readonly Vector2 Size = CardArt.Size * Stretch / Canvas.UnitsPerWorldUnit;

    public CardShape CardShape { get; private set; }

    public CardShape OriginalCardShape { get; private set; }

    public CardNumber CardNumber { get; private set; }

    /// <summary>The card key of the printed shape and number.</summary>
    public string CardName { get; private set; } = "";

    /// <summary>The face is shown, else the back.</summary>
    public bool IsPublic { get; private set; }

    /// <summary>The local player may drag the card now.</summary>
    public bool IsDraggable { get; private set; }

    public Sprite? cardSprite { get; private set; }

    public Sprite? backSprite { get; private set; }

    /// <summary>A card object as the table shows it: a sprite with an area that takes the pointer.</summary>
    public static Node Create() =>
        Node.Of(new SpriteRenderer { Stretch = Stretch, LargestScale = dragScale }, new TriggerArea(Size), new Card()).Scaled(originalScale);

    public void Init(CardShape cardShape, CardNumber cardNumber, Sprite? cardSprite, Sprite? backSprite)
    {
        CardShape = OriginalCardShape = cardShape;
        CardNumber = cardNumber;
        CardName = CardArt.KeyOf(cardShape, cardNumber);
        this.cardSprite = cardSprite;
        this.backSprite = backSprite;
        SetPublic(false);
        Node.Name = $"Cards({cardShape}_{cardNumber})";
        Node.Position = Vector2.Zero;
        Node.Rotation = 0;
    }

    /// <summary>Shows the card in another shape. The printed face stays stored for <see cref="ResetShape"/>.</summary>
    public void ChangeShape(CardShape cardShape, Sprite? changeSprite)
    {
        CardShape = cardShape;
        SpriteRenderer.Sprite = changeSprite;
    }

    public void ResetShape() => CardShape = OriginalCardShape;

    public void SetPublic(bool isPublic)
    {
        IsPublic = isPublic;
        SpriteRenderer.Sprite = isPublic ? cardSprite : backSprite;
    }

    public void SetSprite(Sprite? front, Sprite? back)
    {
        cardSprite = front;
        backSprite = back;
        SpriteRenderer.Sprite = IsPublic ? cardSprite : backSprite;
    }

    /// <summary>Shows the card in a design: its face and back as that design draws them.</summary>
    public void SetDesign(CardType design) => SetSprite(
        DataManager.Resource.GetCardSprite(design, CardName) ?? cardSprite,
        DataManager.Resource.GetCardSprite(design, "Back") ?? backSprite);

    /// <summary>The printed card: a seven that named another shape still reports its own.</summary>
    public CardInfo GetCardInfo() => new(OriginalCardShape, CardNumber);

    public override string ToString() => CardName;
}
