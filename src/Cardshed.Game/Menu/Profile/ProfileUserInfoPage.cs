namespace Cardshed.Game;

/// <summary>The own account's page: the sign-out, the nickname and the deletion. The profile page wires its buttons.</summary>
public sealed class ProfileUserInfoPage : MenuPage
{
    public required IReadOnlyList<Node> content { get; init; }

    protected override void OnAttach() =>
        Node.Add(Ui.Page("UI_TEXT_PROFILE_ACCOUNT", ClosePage, Ui.Column(Ui.Gap, [.. content]).Margin(top: Ui.Gap)));
}
