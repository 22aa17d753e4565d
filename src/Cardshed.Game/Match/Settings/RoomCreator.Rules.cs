namespace Cardshed.Game;

// The choice of house rules on the form: the defaults, the custom set or a preset, and their editor.
public sealed partial class RoomCreator
{
    /// <summary>The dropdown entry that stands for the editor's choice.</summary>
    private static int ChoiceOf(RuleCreator editor) => !editor.IsCustom
        ? DefaultChoice
        : RuleCreator.CustomRuleType == RuleCreator.CustomType.DefaultCustom ? CustomChoice : editor.CustomRuleIndex + FirstPresetChoice;

    private void RefreshRuleDropdown()
    {
        string preset = LocalizeManager.LocalizeByKey("UI_TEXT_ROOMCREATOR_RULE_PRESET");
        ruleDropdown.Options =
        [
            LocalizeManager.LocalizeByKey("UI_TEXT_ROOMCREATOR_RULE_DEFAULT"),
            LocalizeManager.LocalizeByKey("UI_TEXT_ROOMCREATOR_RULE_CUSTOM"),
            .. RuleCreator.CustomRuleInfos.Select(info => $"{preset} - {info.name}"),
        ];
        aiDifficultyDropdown.ShowCaption();
        observerDropdown.ShowCaption();
    }

    /// <summary>Shows a choice, and the edit and delete buttons that it allows.</summary>
    private void ShowChoice(int choice)
    {
        ruleDropdown.SetValueWithoutNotify(choice);
        ruleEditButton.Node.SetActive(choice != DefaultChoice);
        ruleDeleteButton.Node.SetActive(choice >= FirstPresetChoice);
    }

    private void OnRuleDropdownChanged(int value)
    {
        var editor = RuleCreator;
        editor.IsCustom = value != DefaultChoice;
        if (value == CustomChoice)
        {
            RuleCreator.CustomRuleType = RuleCreator.CustomType.DefaultCustom;
        }
        else if (value >= FirstPresetChoice)
        {
            RuleCreator.CustomRuleType = RuleCreator.CustomType.Preset;
            editor.CustomRuleIndex = value - FirstPresetChoice;
        }

        ShowChoice(value);

        // No custom set exists yet, so there is nothing to choose before making one.
        if (value == CustomChoice && !RuleCreator.DefaultCustomRule.IsEdited)
        {
            OpenRuleEditor();
        }

        SoundManager.PlayClickSound();
    }

    private void OpenRuleEditor()
    {
        containerMainMenu.SetActive(false);
        containerRuleMenu.SetActive(true);
        RuleCreator.Init(RuleCreator.GetCurrentCustomRule(), false, true);
    }

    private void OnAddButtonClicked()
    {
        var editor = RuleCreator;
        editor.IsCustom = true;
        RuleCreator.CustomRuleType = RuleCreator.CustomType.Preset;
        editor.CustomRuleIndex = RuleCreator.CustomRuleInfos.Count;
        containerMainMenu.SetActive(false);
        containerRuleMenu.SetActive(true);
        editor.Init(Rule.Default, false, true);
    }

    private void OnDeleteButtonClicked()
    {
        RuleCreator.RemoveCustomRuleInfo();
        if (!isRoomSetting)
        {
            Open(GameType);
            return;
        }

        // The room's settings stay as they are, password included: only the choice of rules goes back to the defaults.
        RefreshRuleDropdown();
        ShowChoice(DefaultChoice);
        Node.UpdateLayout();
    }

    private void OnRuleEditFinished()
    {
        RefreshRuleDropdown();
        ShowChoice(ChoiceOf(RuleCreator));
        BackToForm();
    }

    private void OnRuleEditCanceled()
    {
        if (isRuleShow)
        {
            Close();
            return;
        }

        var editor = RuleCreator;
        bool isExistingPreset = RuleCreator.CustomRuleType == RuleCreator.CustomType.Preset
            && editor.CustomRuleIndex < RuleCreator.CustomRuleInfos.Count;
        bool keepsCustom = editor.IsCustom && (RuleCreator.CustomRuleType == RuleCreator.CustomType.DefaultCustom
            ? RuleCreator.DefaultCustomRule.IsEdited
            : isExistingPreset);

        // A preset that was never saved, or a custom set never made, leaves nothing to choose: back to the defaults.
        editor.IsCustom = keepsCustom;
        ShowChoice(keepsCustom ? ChoiceOf(editor) : DefaultChoice);
        BackToForm();
    }

    private void BackToForm()
    {
        containerRuleMenu.SetActive(false);
        containerMainMenu.SetActive(true);
        Node.UpdateLayout();
    }
}
