/*
 * Builds the form's controls once, when the component attaches, and keeps references to those that
 * the rest of the class reads or changes. The tree holds controls for both kinds of match; opening
 * the form then hides the rows that do not apply and sets the title and button texts. Most buttons
 * get an empty handler here, because OnWake subscribes the real ones to their events. The house
 * rule editor is a second panel that takes turns with the main menu.
 */
namespace Cardshed.Game;

public sealed partial class RoomCreator
{
    private const int RoomNameTypingLimit = 24;
    private const int PasswordTypingLimit = 16;
    private const float PasswordFieldWidth = 300;

    /// <summary>
    /// The selected index is cast straight to AiDifficulty when the form is completed, so the order
    /// here must follow that enum's values.
    /// </summary>
    private static readonly string[] AiDifficulties =
        ["UI_TEXT_ROOMCREATOR_AI_EASY", "UI_TEXT_ROOMCREATOR_AI_NORMAL", "UI_TEXT_ROOMCREATOR_AI_HARD"];

    /// <summary>
    /// Position carries the meaning: index 0 lets spectators in and index 1 keeps them out, both
    /// when a room's settings are shown and when the form is completed.
    /// </summary>
    private static readonly string[] Observers = ["UI_TEXT_ROOMCREATOR_OBSERVER_ON", "UI_TEXT_ROOMCREATOR_OBSERVER_OFF"];

    /// <summary>
    /// The fields from here on are null until OnAttach assigns them through the out arguments and
    /// As calls, so nothing may use them earlier.
    /// </summary>
    private LocalizedText titleText = null!;
    private Node containerMainMenu = null!;
    private Node containerRuleMenu = null!;
    private Button completeButton = null!;
    private Button cancelButton = null!;
    private LocalizedText completeButtonText = null!;
    private Node roomNameContainer = null!;
    private TextField roomNameInputField = null!;
    private Node passwordContainer = null!;
    private Switch passwordSwitch = null!;
    private TextField passwordInputField = null!;
    private Label passwordPlaceHolder = null!;
    private InputNumber playerCountInputNumber = null!;
    private Node aiDifficultyContainer = null!;
    private Dropdown aiDifficultyDropdown = null!;
    private Node observerContainer = null!;
    private Dropdown observerDropdown = null!;
    /// <summary>
    /// Entry 0 is the defaults, 1 the custom set, and presets follow from 2, so the preset at index
    /// 3 is entry 5.
    /// </summary>
    private Dropdown ruleDropdown = null!;
    private Button ruleEditButton = null!;
    private Button ruleDeleteButton = null!;
    private Button ruleAddButton = null!;

    protected override void OnAttach()
    {
        // Built ahead of the page because its label is looked up for later text changes and the
        // finished button is passed in as an argument.
        var complete = Ui.Button(out completeButton, "UI_TEXT_ROOMCREATOR_SINGLE_START", static () => { }).Named("Complete");
        completeButtonText = complete.GetInChildren<LocalizedText>();
        // The player stepper shares its bounds with Rule.IsPlayable. The rule dropdown starts
        // empty, since its entries depend on the stored presets; RefreshRuleDropdown fills it on
        // opening.
        containerMainMenu = Ui.FormPage(
            out titleText,
            out _,
            out cancelButton,
            "UI_TEXT_ROOMCREATOR_TITLE_SINGLE",
            Close,
            complete,
            Ui.Heading("UI_TEXT_ROOMCREATOR_MATCH"),
            Ui.Section(
                Ui.Row(
                    "UI_TEXT_ROOMCREATOR_ROOM_NAME",
                    Ui.TextInput(out roomNameInputField, out _, "UI_TEXT_ROOMCREATOR_ROOM_NAME_HINT", RoomNameTypingLimit).Named("RoomName"))
                    .As(out roomNameContainer),
                Ui.Row(
                    "UI_TEXT_ROOMCREATOR_PASSWORD",
                    Ui.Line(
                        12,
                        Ui.TextInput(
                            out passwordInputField,
                            out passwordPlaceHolder,
                            "UI_TEXT_ROOMCREATOR_PASSWORD_HINT",
                            PasswordTypingLimit,
                            isPassword: true,
                            width: PasswordFieldWidth).Named("Password"),
                        Ui.Switch(out passwordSwitch).Named("PasswordSwitch"))).As(out passwordContainer),
                Ui.Row(
                    "UI_TEXT_ROOMCREATOR_PLAYERS",
                    Ui.Stepper(out playerCountInputNumber, Rule.MinPlayerCount, Rule.MaxPlayerCount, 4).Named("Players")),
                Ui.Row(
                    "UI_TEXT_ROOMCREATOR_AI",
                    Ui.Dropdown(out aiDifficultyDropdown, AiDifficulties).With(new LocalizedDropdown()).Named("AiDifficulty"))
                    .As(out aiDifficultyContainer),
                Ui.Row(
                    "UI_TEXT_ROOMCREATOR_OBSERVER",
                    Ui.Dropdown(out observerDropdown, Observers).With(new LocalizedDropdown()).Named("Observer"))
                    .As(out observerContainer)),
            Ui.Heading("UI_TEXT_ROOMCREATOR_RULE"),
            Ui.Section(
                Ui.Line(0, Wide(Ui.Dropdown(out ruleDropdown, [])).Named("Rule").Grow()).Margin(0, 12, 0, 12),
                Ui.Line(
                    Ui.Gap,
                    Ui.Button(out ruleEditButton, "UI_TEXT_ROOMCREATOR_RULE_EDIT", static () => { }, Ui.Look.Blue, Icon.Pencil, height: 104)
                        .Grow(),
                    Ui.Button(out ruleAddButton, "UI_TEXT_ROOMCREATOR_RULE_ADD", static () => { }, Ui.Look.Raised, Icon.Plus, height: 104)
                        .Grow(),
                    Ui.IconButton(out ruleDeleteButton, Icon.Delete, static () => { }, "DeletePreset", Ui.Look.Red))
                    .Margin(0, 0, 0, 12)));
        // Only a reference for switching panels; the main menu alone is added below.
        containerRuleMenu = RuleCreator.Panel;
        Node.Add(containerMainMenu);
        // Open never resets this choice, so a difficulty picked earlier survives reopening the
        // form.
        aiDifficultyDropdown.SetValueWithoutNotify((int)AiDifficulty.Normal);
    }

    /// <summary>Lets a control take the whole width that its line gives it; long preset names need it.</summary>
    private static Node Wide(Node control)
    {
        // Copies the style with only the width cleared, so its other settings stay.
        control.Style = control.Style with { Width = null };
        return control;
    }
}
