namespace Cardshed.Engine;

/// <summary>
/// Goes back when the player presses Escape while no text has the focus: a desktop's answer to a phone's back
/// button. Of several, the one enabled last acts, so a dialog closes before the page under it.
/// </summary>
public sealed class BackKey(Action goBack) : Component
{
    internal void GoBack() => goBack();

    protected override void OnEnable() => App.Input.BackKeys.Add(this);

    protected override void OnDisable() => App.Input.BackKeys.Remove(this);
}
