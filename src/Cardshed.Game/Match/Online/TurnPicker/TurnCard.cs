using System.Globalization;

namespace Cardshed.Game;

/// <summary>
/// One face-down card of the turn-order picker. A player takes it with a tap; once every card has its holder, it is
/// turned to show the place in the turn order that it carries.
/// </summary>
public sealed partial class TurnCard : Component
{
    private const float OwnScale = 1.2f;
    private const float OtherScale = 0.8f;
    private const float FlipSeconds = 0.2f;

    /// <summary>The x scale at the middle of a flip, when the card is seen edge on.</summary>
    private const float EdgeOn = 0.03f;

    private const string OrderFormat = "<color=#{0}>{1}<color=#{2}><size=45>{3}";

    /// <summary>The card's identity on the wire, unique among the panel's cards.</summary>
    public required int id { get; init; }

    /// <summary>This phone may take the card.</summary>
    public bool IsClickable { get; set; }

    /// <summary>Someone holds the card.</summary>
    public bool IsSelected { get; set; }

    /// <summary>The network id of the holder's player object.</summary>
    public int ClientId { get; set; }

    /// <summary>The place in the turn order that the card carries; only the room server knows it before the reveal.</summary>
    public int TurnOrder { get; set; }

    /// <summary>The player of this phone holds the card.</summary>
    public bool isOwner { get; private set; }

    /// <summary>The shade over a card that another player took.</summary>
    public required Node overlay { get; init; }

    /// <summary>The frame round the card that the player of this phone took.</summary>
    public required Node outline { get; init; }

    public required Image image { get; init; }

    /// <summary>The picture of the card's turned side.</summary>
    public required Sprite back { get; init; }

    /// <summary>Holds the order text on the turned side.</summary>
    public required Node backContainer { get; init; }

    public required Label rankText { get; init; }

    /// <summary>The colours of first, second and third place, then of fourth and fifth.</summary>
    public required IReadOnlyList<Color> rankColors { get; init; }

    /// <summary>The colour of the place's suffix.</summary>
    public required Color blackColor { get; init; }

    public event Action<TurnCard>? onClick;

    /// <summary>The card's button: a free card that this phone may take plays its sound and says so.</summary>
    public void OnClick()
    {
        if (IsSelected || !IsClickable)
        {
            return;
        }

        SoundManager.PlayCardSound();
        onClick?.Invoke(this);
    }

    /// <summary>The card has its holder: the own card is lifted and framed, another player's shaded and set back.</summary>
    public void OnSelected(bool isOwner)
    {
        this.isOwner = isOwner;
        outline.Alpha = 1;
        outline.SetActive(isOwner);
        overlay.SetActive(!isOwner);
        if (App.IsHeadless)
        {
            return;
        }

        Node.StopTweens();
        if (isOwner)
        {
            Node.ScaleTo(OtherScale, seconds: 0.05f).Then(() => Node.ScaleTo(OwnScale, seconds: 0.2f));
        }
        else
        {
            Node.ScaleTo(OtherScale, seconds: 0.1f);
        }
    }

    /// <summary>Writes the card's place on its turned side and flips it over.</summary>
    public void OpenCard(int turnOrder)
    {
        rankText.Text = OrderText(turnOrder);
        if (App.IsHeadless)
        {
            ShowBack();
            return;
        }

        float scale = isOwner ? OwnScale : OtherScale;
        Node.StopTweens();
        Node.Scale = new Vector2(scale);
        Node.ScaleTo(new Vector2(EdgeOn, scale), FlipSeconds).Eased(Ease.Linear);
        Delay(FlipSeconds, () =>
        {
            ShowBack();
            Node.ScaleTo(scale, FlipSeconds).Eased(Ease.Linear);
        });
    }

    /// <summary>
    /// The place as a large number in its colour with its suffix small and black. A place past the fifth has no
    /// number, suffix or colour of its own.
    /// </summary>
    public string OrderText(int turnOrder)
    {
        var (number, suffix, color) = turnOrder switch
        {
            0 => ("1", "st", rankColors[0].ToHex()),
            1 => ("2", "nd", rankColors[1].ToHex()),
            2 => ("3", "rd", rankColors[2].ToHex()),
            3 => ("4", "th", rankColors[3].ToHex()),
            4 => ("5", "th", rankColors[3].ToHex()),
            _ => ("", "", ""),
        };
        return string.Format(CultureInfo.InvariantCulture, OrderFormat, color, number, blackColor.ToHex(), suffix);
    }

    private void ShowBack()
    {
        image.Sprite = back;
        backContainer.SetActive(true);
    }
}
