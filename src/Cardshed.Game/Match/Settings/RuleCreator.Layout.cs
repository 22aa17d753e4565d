/*
 * Builds the editor's panel and holds the widgets that the rest of the class works through.
 * OnAttach creates the whole tree once and fills the widget fields through out parameters; they
 * are null until then, so it has to run before OnWake, which subscribes to them, and before Init.
 * After that the widgets carry the edited state: SetUI writes a rule set into them, and
 * IsRuleEdited and RuleFromWidgets read it back.
 */
namespace Cardshed.Game;

public sealed partial class RuleCreator
{
    /// <summary>
    /// Given to the name field, which is where the length is limited; a save only trims the text
    /// and puts a localized name in place of an empty one.
    /// </summary>
    private const int NameLengthLimit = 12;

    /// <summary>
    /// Maps a penalty stepper to the card picture in its row, so that Enable can dim both together.
    /// The bankrupt stepper has no entry, and Enable then only locks it.
    /// </summary>
    private readonly Dictionary<InputNumber, Image> penaltyCards = [];

    private Node ruleMenu = null!;
    private ScrollView scroll = null!;
    private Node ruleNameContainer = null!;
    private TextField ruleNameInputField = null!;
    private InputNumber startCardInput = null!;
    private InputNumber distributeCardInput = null!;
    private Switch bankruptSwitch = null!;
    /// <summary>
    /// Stays above the start count through the handlers in OnWake: a start of 7 sets the minimum
    /// here to 8, and a value of 10 here caps the start at 9, or at Rule.MaxStartCardCount if that
    /// is lower.
    /// </summary>
    private InputNumber bankruptCardInput = null!;
    private Switch bombSwitch = null!;
    private Switch aceSwitch = null!;
    private InputNumber spadeAInput = null!;
    /// <summary>
    /// Stands for three aces: it shows the "DiamondAce" penalty, and a save writes its value to
    /// diamonds, clovers and hearts alike.
    /// </summary>
    private InputNumber restAInput = null!;
    private Switch twoSwitch = null!;
    /// <summary>
    /// Shows the "SpadeTwo" penalty, and a save writes it to all four twos.
    /// </summary>
    private InputNumber twoInput = null!;
    private Switch jokerSwitch = null!;
    private InputNumber jokerBlackInput = null!;
    private InputNumber jokerColorInput = null!;
    private Switch threeSwitch = null!;
    private Switch sevenSwitch = null!;
    private Switch jackSwitch = null!;
    private Switch queenSwitch = null!;
    private Switch kingSwitch = null!;
    private Button saveButton = null!;
    private Button resetButton = null!;
    private Button cancelButton = null!;

    /// <summary>The editor's panel, hidden while the form's own panel shows.</summary>
    public Node Panel => ruleMenu;

    /// <summary>
    /// SetUI locks these for a read-only set, so a stepper left out would stay changeable there.
    /// </summary>
    private InputNumber[] Steppers =>
        [startCardInput, distributeCardInput, bankruptCardInput, spadeAInput, restAInput, twoInput, jokerBlackInput, jokerColorInput];

    /// <summary>
    /// SetUI touches their Interactable only when told to override it; otherwise they keep the
    /// state they had.
    /// </summary>
    private Switch[] Switches =>
        [bankruptSwitch, bombSwitch, aceSwitch, twoSwitch, jokerSwitch, threeSwitch, sevenSwitch, jackSwitch, queenSwitch, kingSwitch];

    protected override void OnAttach()
    {
        // The buttons start with empty actions because OnWake attaches the real handlers through
        // Clicked.
        var footer = Ui.Line(
            Ui.Gap,
            Ui.Button(out resetButton, "UI_TEXT_RULECREATOR_RESET", static () => { }, Ui.Look.Raised).Grow(),
            Ui.Button(out cancelButton, "UI_TEXT_CANCEL", static () => { }, Ui.Look.Raised).Grow(),
            Ui.Button(out saveButton, "UI_TEXT_RULECREATOR_SAVE", static () => { }).Grow());
        // The name section is captured as a node of its own so that Init can hide it for the
        // unnamed set.
        ruleMenu = Ui.FormPage(
            out _,
            out scroll,
            out _,
            "UI_TEXT_RULECREATOR_TITLE",
            Cancel,
            footer,
            Ui.Section(
                Ui.Row(
                    "UI_TEXT_RULECREATOR_NAME",
                    Ui.TextInput(out ruleNameInputField, out _, "UI_TEXT_RULECREATOR_NAME_HINT", NameLengthLimit).Named("RuleName")))
                .As(out ruleNameContainer),
            Ui.Heading("UI_TEXT_RULECREATOR_CARDS"),
            Ui.Section(
                Ui.Row("UI_TEXT_RULECREATOR_START", Count(out startCardInput, Rule.MinStartCardCount, Rule.MaxStartCardCount, "Start")),
                Ui.Row(
                    "UI_TEXT_RULECREATOR_DISTRIBUTE",
                    Count(out distributeCardInput, Rule.MinDistributeCardCount, Rule.MaxDistributeCardCount, "Distribute")),
                Ui.Row("UI_TEXT_RULECREATOR_BANKRUPT", Toggle(out bankruptSwitch, "Bankrupt")),
                Ui.Row(
                    "UI_TEXT_RULECREATOR_BANKRUPT_COUNT",
                    Count(out bankruptCardInput, Rule.MinBankruptCardCount, Rule.MaxBankruptCardCount, "BankruptCount")),
                Ui.Row("UI_TEXT_RULECREATOR_BOMB", Toggle(out bombSwitch, "Bomb"))),
            Ui.Heading("UI_TEXT_RULECREATOR_ATTACK"),
            Ui.Section(
                Ui.Row("UI_TEXT_RULECREATOR_ACE", Toggle(out aceSwitch, "Ace")),
                Penalty(out spadeAInput, "UI_TEXT_RULECREATOR_SPADE_ACE", CardShape.Spade, CardNumber.Ace, "SpadeAce"),
                Penalty(out restAInput, "UI_TEXT_RULECREATOR_REST_ACE", CardShape.Diamond, CardNumber.Ace, "RestAce"),
                Ui.Row("UI_TEXT_RULECREATOR_TWO", Toggle(out twoSwitch, "Two")),
                Penalty(out twoInput, "UI_TEXT_RULECREATOR_TWO_PENALTY", CardShape.Spade, CardNumber.Two, "TwoPenalty"),
                Ui.Row("UI_TEXT_RULECREATOR_JOKER", Toggle(out jokerSwitch, "Joker")),
                Penalty(out jokerBlackInput, "UI_TEXT_RULECREATOR_JOKER_BLACK", CardShape.Joker, CardNumber.Black, "JokerBlack"),
                Penalty(out jokerColorInput, "UI_TEXT_RULECREATOR_JOKER_COLOR", CardShape.Joker, CardNumber.Color, "JokerColor")),
            Ui.Heading("UI_TEXT_RULECREATOR_SPECIAL"),
            Ui.Section(
                Ui.Row("UI_TEXT_RULECREATOR_THREE", Toggle(out threeSwitch, "Three")),
                Ui.Row("UI_TEXT_RULECREATOR_SEVEN", Toggle(out sevenSwitch, "Seven")),
                Ui.Row("UI_TEXT_RULECREATOR_JACK", Toggle(out jackSwitch, "Jack")),
                Ui.Row("UI_TEXT_RULECREATOR_QUEEN", Toggle(out queenSwitch, "Queen")),
                Ui.Row("UI_TEXT_RULECREATOR_KING", Toggle(out kingSwitch, "King")))).Hidden().Named("RuleCreator");
        // The panel goes in hidden, and showing it is left to the user of Panel.
        Node.Add(ruleMenu);
    }

    /// <summary>A stepper that a test or a bot finds by its name.</summary>
    private static Node Count(out InputNumber stepper, int min, int max, string name) =>
        Ui.Stepper(out stepper, min, max, min).Named(name);

    /// <summary>
    /// The state comes later from SetUI, which sets it without raising a change and so calls Enable
    /// itself where a switch governs steppers.
    /// </summary>
    private static Node Toggle(out Switch toggle, string name) => Ui.Switch(out toggle).Named(name);

    /// <summary>
    /// The shape and number choose only the picture; AttackCardsOf decides which cards the value
    /// applies to.
    /// </summary>
    private Node Penalty(out InputNumber stepper, string labelKey, CardShape shape, CardNumber number, string name)
    {
        var row = Ui.CardRow(out var card, labelKey, shape, number, Count(out stepper, Rule.MinPenaltyCount, Rule.MaxPenaltyCount, name));
        // The stepper is already assigned here, since Count ran as an argument of the call above.
        penaltyCards[stepper] = card;
        return row;
    }
}
