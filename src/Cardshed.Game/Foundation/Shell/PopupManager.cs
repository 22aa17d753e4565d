namespace Cardshed.Game;

/// <summary>The toasts through which the whole program reports failures and notices. Several may show at once.</summary>
public sealed class PopupManager : MonoSingleton<PopupManager>
{
    /// <summary>Builds one toast, with its <see cref="PopupMessage"/>.</summary>
    public required Func<Node> popupMessageTemplate { get; init; }

    /// <summary>Where toasts appear.</summary>
    public required Node content { get; init; }

    /// <param name="message">Already in the player's language.</param>
    public static void CreateMessage(string message, float duration)
    {
        if (Instance is not { } manager)
        {
            return;
        }

        var toast = manager.popupMessageTemplate();
        manager.content.Add(toast);
        toast.GetInChildren<PopupMessage>().Show(message, duration);
    }
}
