namespace Cardshed.Game;

/// <summary>Shows a dropdown's options, whose texts are keys, in the current language.</summary>
public sealed class LocalizedDropdown : Component
{
    protected override void OnWake()
    {
        var dropdown = Node.Get<Dropdown>();
        dropdown.Describe = LocalizeManager.LocalizeByKey;
        LocalizeManager.onLanguageChanged.UntilDestroyed(this, dropdown.ShowCaption);
    }
}
