using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// A sender group: the lines that one player sent one after another, under the sender's picture and nickname, or
/// on the right without them for the own player's. Tapping the picture opens the action page on the sender.
/// </summary>
public partial class ChatMessage : Component
{
    private readonly List<ChatBubble> bubbles = [];
    private Node bubbleContent = null!;

    public event Action<ChatMessage>? onClick;

    /// <summary>On the right, without picture and nickname.</summary>
    public bool isOwn { get; init; }

    public Label nicknameText { get; private set; } = null!;

    public ProfileImage? profileImage { get; private set; }

    /// <summary>The bubbles in the order of their lines.</summary>
    public IReadOnlyList<ChatBubble> chatBubbles => bubbles;

    public int ChatBubblesCount => chatBubbles.Count;

    /// <summary>The line of the last bubble, or none for a group without any.</summary>
    public virtual ChatInfo? LastChatInfo => chatBubbles.Count > 0 ? chatBubbles[^1].ChatInfo : null;

    public string PublicUUID { get; protected set; } = "";

    public string Nickname { get; protected set; } = "";

    /// <summary>Starts the group with its first line: the sender's nickname and picture, and an arrow bubble.</summary>
    public virtual void CreateChatMessage(ChatInfo info)
    {
        nicknameText.Text = info.senderNickname;
        if (profileImage is not null && LobbyClient.Current.OnlinePlayers.TryGetValue(info.senderUUID, out var sender))
        {
            LobbyProfile.ShowPicture(profileImage, sender.Properties);
        }

        Append(info, ChatBubble.BubbleType.Arrow);
    }

    /// <summary>
    /// A further line of the same sender. Within a minute only the last bubble shows the time, and each new minute
    /// starts with an arrow bubble.
    /// </summary>
    public void AddChatMessage(ChatInfo info)
    {
        if (chatBubbles.Count == 0)
        {
            CreateChatMessage(info);
            return;
        }

        var previous = chatBubbles[^1];
        bool isSameMinute = previous.IsSameDate(info.date);
        if (isSameMinute)
        {
            previous.SetDate(null, shown: false);
        }

        Append(info, isSameMinute ? ChatBubble.BubbleType.Normal : ChatBubble.BubbleType.Arrow);
    }

    /// <summary>The colour of the nickname and of the times.</summary>
    public virtual void SetColor(Color color)
    {
        nicknameText.Color = color;
        foreach (var bubble in chatBubbles)
        {
            bubble.SetDateColor(color);
        }
    }

    protected void RaiseClick()
    {
        onClick?.Invoke(this);
        ChatManager.Instance?.OnChatProfileClicked(this);
    }

    private void Append(ChatInfo info, ChatBubble.BubbleType type)
    {
        var bubble = ChatBubble.Create(isOwn);
        ChatBlocks.Append(bubbleContent, bubble.Node, bubbles.Count, BubbleSpacing);
        bubble.Initialize(this, info, type);
        bubble.SetDate(info.date, shown: true);
        bubble.SetDateColor(ChatLook.RoleColor);
        bubbles.Add(bubble);
        Nickname = info.senderNickname;
        PublicUUID = info.senderUUID;
    }
}
