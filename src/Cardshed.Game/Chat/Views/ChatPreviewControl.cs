namespace Cardshed.Game;

// A stand-in for the preview ticker, which replaces this file.
public sealed class ChatPreviewControl : Component
{
    public void AddChatPreview(ChatInfo info) => _ = info;
}
