using System.Globalization;

namespace Cardshed.Game;

/// <summary>
/// The form on which a player sets up a match: the players, the computer's strength or the room's name, password
/// and spectators, and the house rules. It raises <see cref="onRoomCreateButtonClicked"/> and stays open: whoever
/// listens closes it or leaves the scene.
/// </summary>
public sealed partial class RoomCreator : Component
{
    private const int DefaultChoice = 0;
    private const int CustomChoice = 1;
    private const int FirstPresetChoice = 2;
    private const float ToastSeconds = 1;

    private bool hasPasswordInternal;

    /// <summary>The form shows a room's settings rather than a new match.</summary>
    private bool isRoomSetting;

    /// <summary>The form shows a room's house rules alone, to be looked at and left.</summary>
    private bool isRuleShow;

    public GameType GameType { get; private set; }

    /// <summary>The editor on the same object, found on first use so that opening the form before it wakes works.</summary>
    public RuleCreator RuleCreator => field ??= Node.Get<RuleCreator>();

    public event Action<RoomCreatorInfo>? onRoomCreateButtonClicked;

    /// <summary>Words the password field's hint, and would put it back over the settings page's own placeholder.</summary>
    private LocalizedText PasswordHint => passwordPlaceHolder.Node.FindInParents<LocalizedText>()!;

    /// <summary>Raised by the form's back button, after the form has hidden itself.</summary>
    public event Action? onClosed;

    /// <summary>A form, hidden until it is opened, with its editor, which comes first so that the form can find it.</summary>
    public static Node Create() => Node.Of(new RuleCreator(), new RoomCreator()).Hidden().Named("RoomCreator");

    /// <summary>Shows the form for a match against the computer, or for a new online room.</summary>
    public void Open(GameType gameType)
    {
        Show();
        isRoomSetting = false;
        RuleCreator.LoadCustomRules();

        // The presets are shared by every form: the one chosen here may have been deleted on another since.
        if (RuleCreator.IsCustom && RuleCreator.CustomRuleType == RuleCreator.CustomType.Preset
            && RuleCreator.CustomRuleIndex >= RuleCreator.CustomRuleInfos.Count)
        {
            RuleCreator.IsCustom = false;
        }

        GameType = gameType;
        playerCountInputNumber.SetValue(playerCountInputNumber.initialValue);
        RefreshRuleDropdown();
        ShowChoice(ChoiceOf(RuleCreator));
        bool isOnline = gameType == GameType.MultiPlayer;
        titleText.SetKey(isOnline ? "UI_TEXT_ROOMCREATOR_TITLE_MULTIPLAYER" : "UI_TEXT_ROOMCREATOR_TITLE_SINGLE");
        completeButtonText.SetKey(isOnline ? "UI_TEXT_ROOMCREATOR_MULTIPLAYER_START" : "UI_TEXT_ROOMCREATOR_SINGLE_START");
        roomNameContainer.SetActive(isOnline);
        passwordContainer.SetActive(isOnline);
        observerContainer.SetActive(isOnline);
        aiDifficultyContainer.SetActive(!isOnline);
        if (isOnline)
        {
            hasPasswordInternal = false;
            passwordSwitch.SetValueWithoutNotify(false);
            passwordInputField.Text = "";
            PasswordHint.Enabled = true;
            PasswordHint.SetKey("UI_TEXT_ROOMCREATOR_PASSWORD_HINT");
        }

        Node.UpdateLayout();
    }

    /// <summary>Shows the form as the room master's settings page, filled from the room's properties.</summary>
    /// <param name="isLocked">The room has a password, which an empty field keeps.</param>
    public void OpenRoomSetting(IReadOnlyDictionary<string, string> room, bool isLocked)
    {
        Show();
        isRoomSetting = true;
        RuleCreator.LoadCustomRules();
        GameType = GameType.MultiPlayer;
        titleText.SetKey("UI_TEXT_ROOMCREATOR_CHANGE_SETTINGS");
        roomNameContainer.SetActive(false);
        observerContainer.SetActive(true);
        observerDropdown.SetValueWithoutNotify(RoomProperties.CanObserve(room) ? 0 : 1);
        passwordSwitch.SetValueWithoutNotify(isLocked);
        passwordInputField.Text = "";
        // The field stands for the password that the room has, which is never shown: no hint takes its place.
        PasswordHint.Enabled = false;
        passwordPlaceHolder.Text = isLocked ? "****" : "";
        hasPasswordInternal = isLocked;
        passwordContainer.SetActive(true);
        playerCountInputNumber.SetValue(RoomProperties.MaxPlayer(room));
        RefreshRuleDropdown();
        bool isCustom = RoomProperties.IsCustomRule(room);
        RuleCreator.IsCustom = isCustom;
        if (isCustom)
        {
            RuleCreator.CustomRuleType = RuleCreator.CustomType.DefaultCustom;
            RuleCreator.DefaultCustomRule = RoomProperties.ReadRule(room);
        }

        ShowChoice(isCustom ? CustomChoice : DefaultChoice);
        aiDifficultyContainer.SetActive(false);
        completeButtonText.SetKey("UI_TEXT_ROOMCREATOR_MULTIPLAYER_START");
        Node.UpdateLayout();
    }

    /// <summary>Shows a room's house rules alone, with switches that cannot be changed.</summary>
    public void OpenRuleShow(IReadOnlyDictionary<string, string> room)
    {
        Show();
        isRuleShow = true;
        GameType = GameType.MultiPlayer;
        containerMainMenu.SetActive(false);
        containerRuleMenu.SetActive(true);
        RuleCreator.CustomRuleType = RuleCreator.CustomType.DefaultCustom;
        RuleCreator.Init(RoomProperties.ReadRule(room), true, false);
    }

    /// <summary>Hides the form.</summary>
    public void Close()
    {
        Node.SetActive(false);
        onClosed?.Invoke();
    }

    protected override void OnWake()
    {
        RuleCreator.onRuleEditFinished += OnRuleEditFinished;
        RuleCreator.onRuleEditCanceled += OnRuleEditCanceled;
        ruleDropdown.ValueChanged += OnRuleDropdownChanged;
        ruleEditButton.Clicked += OpenRuleEditor;
        passwordSwitch.onValueChanged += isOn => passwordInputField.Text = isOn ? passwordInputField.Text : "";
        aiDifficultyDropdown.ValueChanged += _ => SoundManager.PlayClickSound();
        completeButton.Clicked += OnStartButtonClicked;
        ruleAddButton.Clicked += OnAddButtonClicked;
        ruleDeleteButton.Clicked += OnDeleteButtonClicked;
    }

    protected override void OnUpdate()
    {
        passwordInputField.Interactable = passwordSwitch.IsOn;
        if (!passwordSwitch.IsOn && passwordInputField.Text.Length > 0)
        {
            passwordInputField.Text = "";
        }
    }

    private static void Toast(string message) => PopupManager.CreateMessage(message, ToastSeconds);

    private static string DefaultRoomName(Random random) =>
        random.Next(0, 100).ToString("000", CultureInfo.InvariantCulture) + "번 방";

    private void Show()
    {
        isRuleShow = false;
        Node.SetActive(true);
        containerRuleMenu.SetActive(false);
        containerMainMenu.SetActive(true);
    }

    private void OnStartButtonClicked()
    {
        string roomName = roomNameInputField.Text;
        string password = passwordSwitch.IsOn ? passwordInputField.Text : "";
        if (GameType == GameType.MultiPlayer)
        {
            if (roomName.Length == 0)
            {
                roomNameInputField.Text = roomName = DefaultRoomName(App.Random);
            }

            if (roomName.Length > DEFINES.ROOM_OPTIONS_NAME_LENGTH_LIMIT)
            {
                Toast(string.Format(
                    CultureInfo.InvariantCulture,
                    LocalizeManager.LocalizeByKey("UI_TEXT_ROOMCREATOR_NAME_MAXIMUM"),
                    DEFINES.ROOM_OPTIONS_NAME_LENGTH_LIMIT));
                return;
            }

            bool keepsOldPassword = hasPasswordInternal && password.Length == 0;
            if (passwordSwitch.IsOn && !keepsOldPassword && password.Length < DEFINES.ROOM_OPTIONS_PASSWORD_LENGTH_LIMIT)
            {
                Toast(LocalizeManager.LocalizeByKey("UI_TEXT_ROOMCREATOR_PASSWORD_LIMIT"));
                return;
            }

            if (!passwordSwitch.IsOn)
            {
                passwordInputField.Text = "";
            }
        }

        // The defaults are the shared set itself, so that a listener can tell them from a custom set by reference.
        var rule = RuleCreator.IsCustom ? RuleCreator.GetCurrentCustomRule() : Rule.Default;
        onRoomCreateButtonClicked?.Invoke(new RoomCreatorInfo(
            playerCountInputNumber.Value,
            (AiDifficulty)aiDifficultyDropdown.Value,
            roomName,
            passwordSwitch.IsOn,
            password,
            observerDropdown.Value == 0,
            rule));
    }

}
