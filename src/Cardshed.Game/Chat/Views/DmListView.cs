using System.Globalization;
using Cardshed.Net.Lobby;

namespace Cardshed.Game;

/// <summary>
/// A conversation in the list of direct ones: the peer's picture and nickname, the last line with its time (or its
/// day, once it is more than a day old) and a badge of the lines not read yet. It keeps the whole conversation.
/// </summary>
public sealed partial class DmListView : ListView
{
    private readonly List<ChatInfo> chatInfos = [];

    /// <summary>The peer's public user id.</summary>
    public string UUID { get; private set; } = "";

    public string Nickname { get; private set; } = "";

    /// <summary>Lines from the peer that have not been read.</summary>
    public int UnreadCount
    {
        get;
        set
        {
            field = value;
            ShowBadge();
        }
    }

    /// <summary>The whole conversation in arrival order.</summary>
    public IReadOnlyList<ChatInfo> ChatInfos => chatInfos;

    public string NicknameText => nicknameText.Text;

    public string PreviewText => previewMessage.Text;

    public string DateText => dateText.Text;

    /// <summary>The badge's text, or null while it is hidden.</summary>
    public string? BadgeText => notifyImage.IsActiveSelf ? notifyCountText.Text : null;

    public void Initialize(string uuid, string nickname)
    {
        UUID = uuid;
        PublicUUID = uuid;
        Nickname = nickname;
        nicknameText.Text = nickname;
        if (LobbyClient.Current.OnlinePlayers.TryGetValue(uuid, out var peer))
        {
            LobbyProfile.ShowPicture(profileImage, peer.Properties);
        }
    }

    /// <summary>Keeps a line of the conversation and shows it as the last one; a peer's line brings the peer's present nickname.</summary>
    public void AddMessage(ChatInfo info, bool isOwn)
    {
        previewMessage.Text = info.message;
        if (!isOwn)
        {
            Nickname = info.senderNickname;
            nicknameText.Text = info.senderNickname;
        }

        dateText.Text = DateOf(info.date);
        chatInfos.Add(info);
    }

    /// <summary>The time of a line of the last 24 hours, else its day; a date that cannot be read, as it stands.</summary>
    public static string DateOf(string date)
    {
        if (!Stamp.TryParse(date, out var time))
        {
            return date;
        }

        double hours = Math.Truncate((Stamp.Now - time).TotalHours);
        return time.ToString(hours <= 24 ? "t" : "d", CultureInfo.CurrentCulture);
    }

    private void ShowBadge()
    {
        notifyImage.SetActive(UnreadCount > 0);
        notifyCountText.Text = ChatLook.RowBadgeText(UnreadCount);
    }
}
