namespace Cardshed.Game;

/// <summary>
/// The house-rule editor, the second panel of the match-settings form: a stepper or a switch for every rule but the
/// jack's jump count, a name for presets, and save, reset and cancel.
/// </summary>
public sealed partial class RuleCreator : Component
{
    /// <summary>The form's choice is not the default rules.</summary>
    public bool IsCustom { get; set; }

    /// <summary>The chosen preset; the list's length while a new preset is being made.</summary>
    public int CustomRuleIndex { get; set; }

    /// <summary>Raised after a save.</summary>
    public event Action? onRuleEditFinished;

    public event Action? onRuleEditCanceled;

    private bool IsNewPreset => CustomRuleIndex >= CustomRuleInfos.Count;

    /// <summary>The set that the form's custom choice stands for; the defaults for a preset that does not exist.</summary>
    public Rule GetCurrentCustomRule() => CustomRuleType switch
    {
        CustomType.DefaultCustom => DefaultCustomRule,
        _ when CustomRuleIndex >= 0 && CustomRuleIndex < CustomRuleInfos.Count => CustomRuleInfos[CustomRuleIndex].rule,
        _ => Rule.Default,
    };

    /// <summary>Shows a set in the editor, from its top.</summary>
    /// <param name="overrideInteractable">Whether <paramref name="interactable"/> decides if the switches can change.</param>
    public void Init(Rule rule, bool overrideInteractable, bool interactable)
    {
        bool isPreset = CustomRuleType == CustomType.Preset;
        ruleNameContainer.SetActive(isPreset);
        ruleNameInputField.Text = isPreset && !IsNewPreset ? CustomRuleInfos[CustomRuleIndex].name : "";
        SetUI(rule, overrideInteractable, interactable);
        scroll.ScrollToTop();
    }

    /// <summary>Leaves the default rules chosen and forgets the chosen preset, on the device too.</summary>
    public void RemoveCustomRuleInfo()
    {
        IsCustom = false;
        if (CustomRuleIndex >= 0 && CustomRuleIndex < Presets.Count)
        {
            Presets.RemoveAt(CustomRuleIndex);
            SaveCustomRules();
        }
    }

    /// <summary>Whether the editor shows anything other than the defaults.</summary>
    public bool IsRuleEdited()
    {
        var rule = Rule.Default;
        return startCardInput.Value != rule.StartCardCount
            || distributeCardInput.Value != rule.DistributeCardCount
            || bankruptSwitch.IsOn != rule.CanBankrupt
            || bankruptCardInput.Value != rule.BankruptCardCount
            || bombSwitch.IsOn != rule.CanBomb
            || aceSwitch.IsOn != rule.CanAttackA
            || spadeAInput.Value != PenaltyOf(rule, "SpadeAce")
            || restAInput.Value != PenaltyOf(rule, "DiamondAce")
            || twoSwitch.IsOn != rule.CanAttackTwo
            || twoInput.Value != PenaltyOf(rule, "SpadeTwo")
            || jokerSwitch.IsOn != rule.CanAttackJoker
            || jokerBlackInput.Value != PenaltyOf(rule, "JokerBlack")
            || jokerColorInput.Value != PenaltyOf(rule, "JokerColor")
            || threeSwitch.IsOn != rule.CanDefenseThree
            || sevenSwitch.IsOn != rule.CanChangeShape
            || jackSwitch.IsOn != rule.CanJumpTurn
            || queenSwitch.IsOn != rule.CanChangeClockwise
            || kingSwitch.IsOn != rule.CanOneMoreTurn;
    }

    protected override void OnWake()
    {
        LoadCustomRules();
        startCardInput.onValueChanged += value => bankruptCardInput.SetMin(value + 1);
        bankruptCardInput.onValueChanged += value => startCardInput.SetMax(Math.Min(value - 1, Rule.MaxStartCardCount));
        bankruptSwitch.onValueChanged += isOn => Enable(isOn, bankruptCardInput);
        aceSwitch.onValueChanged += isOn => Enable(isOn, spadeAInput, restAInput);
        twoSwitch.onValueChanged += isOn => Enable(isOn, twoInput);
        jokerSwitch.onValueChanged += isOn => Enable(isOn, jokerBlackInput, jokerColorInput);
        saveButton.Clicked += OnSaveRuleButtonClicked;
        resetButton.Clicked += () => SetUI(Rule.Default, false, true);
        cancelButton.Clicked += Cancel;
    }

    /// <summary>The penalty that the editor shows for a card: 0 for a card that the set's table lacks.</summary>
    private static int PenaltyOf(Rule rule, string cardName) => rule.AttackCards.GetValueOrDefault(cardName);

    private void Cancel() => onRuleEditCanceled?.Invoke();

    private void SetUI(Rule rule, bool overrideInteractable, bool interactable)
    {
        startCardInput.Interactable = true;
        distributeCardInput.Interactable = true;

        // Each stepper raises its change as its value arrives, so the start and bankrupt limits follow on the way.
        startCardInput.SetValue(rule.StartCardCount);
        distributeCardInput.SetValue(rule.DistributeCardCount);
        bankruptSwitch.SetValueWithoutNotify(rule.CanBankrupt);
        bankruptCardInput.SetValue(rule.BankruptCardCount);
        Enable(rule.CanBankrupt, bankruptCardInput);
        bombSwitch.SetValueWithoutNotify(rule.CanBomb);
        bankruptCardInput.SetMin(startCardInput.Value + 1);
        aceSwitch.SetValueWithoutNotify(rule.CanAttackA);
        spadeAInput.SetValue(PenaltyOf(rule, "SpadeAce"));
        restAInput.SetValue(PenaltyOf(rule, "DiamondAce"));
        Enable(rule.CanAttackA, spadeAInput, restAInput);
        twoSwitch.SetValueWithoutNotify(rule.CanAttackTwo);
        twoInput.SetValue(PenaltyOf(rule, "SpadeTwo"));
        Enable(rule.CanAttackTwo, twoInput);
        jokerSwitch.SetValueWithoutNotify(rule.CanAttackJoker);
        jokerBlackInput.SetValue(PenaltyOf(rule, "JokerBlack"));
        jokerColorInput.SetValue(PenaltyOf(rule, "JokerColor"));
        Enable(rule.CanAttackJoker, jokerBlackInput, jokerColorInput);
        threeSwitch.SetValueWithoutNotify(rule.CanDefenseThree);
        sevenSwitch.SetValueWithoutNotify(rule.CanChangeShape);
        jackSwitch.SetValueWithoutNotify(rule.CanJumpTurn);
        queenSwitch.SetValueWithoutNotify(rule.CanChangeClockwise);
        kingSwitch.SetValueWithoutNotify(rule.CanOneMoreTurn);
        if (overrideInteractable)
        {
            foreach (var toggle in Switches)
            {
                toggle.Interactable = interactable;
            }
        }

        // A set that is only shown can be looked at and left, but neither changed, reset nor saved.
        bool isReadOnly = overrideInteractable && !interactable;
        saveButton.Node.SetActive(!isReadOnly);
        resetButton.Node.SetActive(!isReadOnly);
        cancelButton.Node.GetInChildren<LocalizedText>().SetKey(isReadOnly ? "UI_TEXT_CLOSE" : "UI_TEXT_CANCEL");
        if (isReadOnly)
        {
            foreach (var stepper in Steppers)
            {
                stepper.Interactable = false;
            }
        }
    }

    /// <summary>Greys a switch's steppers out, and the cards beside them, while the switch is off.</summary>
    private void Enable(bool isOn, params ReadOnlySpan<InputNumber> steppers)
    {
        foreach (var stepper in steppers)
        {
            stepper.Interactable = isOn;
            if (penaltyCards.TryGetValue(stepper, out var card))
            {
                card.Color = Palette.Paper.WithAlpha(isOn ? 1 : 0.35f);
            }
        }
    }

    private void OnSaveRuleButtonClicked()
    {
        bool isPreset = CustomRuleType == CustomType.Preset;
        string name = ruleNameInputField.Text.Trim();
        bool isRenamed = isPreset && name.Length > 0 && (IsNewPreset || name != CustomRuleInfos[CustomRuleIndex].name);
        if (IsRuleEdited() || isRenamed)
        {
            var rule = RuleFromWidgets();
            IsCustom = true;
            if (!isPreset)
            {
                DefaultCustomRule = rule;
            }
            else
            {
                string shown = name.Length > 0 ? name : LocalizeManager.LocalizeByKey("UI_TEXT_ROOMCREATOR_RULE_RANDOM_NAME");
                if (IsNewPreset)
                {
                    Presets.Add(new CustomRuleInfo(shown, rule));
                    CustomRuleIndex = Presets.Count - 1;
                }
                else
                {
                    (Presets[CustomRuleIndex].name, Presets[CustomRuleIndex].rule) = (shown, rule);
                }

                SaveCustomRules();
            }
        }
        else
        {
            IsCustom = false;
            DefaultCustomRule = new Rule();
        }

        onRuleEditFinished?.Invoke();
    }

    /// <summary>
    /// The attack table that the editor's five penalties stand for, in the order in which it stores them: one for the
    /// ace of spades, one for the other aces, one for every two, and one for each joker.
    /// </summary>
    public static OrderedDictionary<string, int> AttackCardsOf(int spadeAce, int restAce, int two, int jokerBlack, int jokerColor)
    {
        var penalties = new Dictionary<string, int>
        {
            ["SpadeAce"] = spadeAce,
            ["DiamondAce"] = restAce,
            ["CloverAce"] = restAce,
            ["HeartAce"] = restAce,
            ["SpadeTwo"] = two,
            ["DiamondTwo"] = two,
            ["CloverTwo"] = two,
            ["HeartTwo"] = two,
            ["JokerBlack"] = jokerBlack,
            ["JokerColor"] = jokerColor,
        };
        return new OrderedDictionary<string, int>(AttackCardOrder.Select(card => KeyValuePair.Create(card, penalties[card])));
    }

    private Rule RuleFromWidgets()
    {
        return new Rule
        {
            IsEdited = true,
            StartCardCount = startCardInput.Value,
            DistributeCardCount = distributeCardInput.Value,
            CanBankrupt = bankruptSwitch.IsOn,
            BankruptCardCount = bankruptCardInput.Value,
            CanBomb = bombSwitch.IsOn,
            AttackCards = AttackCardsOf(
                spadeAInput.Value, restAInput.Value, twoInput.Value, jokerBlackInput.Value, jokerColorInput.Value),
            CanAttackA = aceSwitch.IsOn,
            CanAttackTwo = twoSwitch.IsOn,
            CanAttackJoker = jokerSwitch.IsOn,
            CanDefenseThree = threeSwitch.IsOn,
            CanChangeShape = sevenSwitch.IsOn,
            CanJumpTurn = jackSwitch.IsOn,
            JumpCount = DEFINES.RULE_DEFAULT_JUMP_COUNT,
            CanChangeClockwise = queenSwitch.IsOn,
            CanOneMoreTurn = kingSwitch.IsOn,
        };
    }
}
