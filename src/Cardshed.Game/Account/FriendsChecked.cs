namespace Cardshed.Game;

/// <summary>
/// Which friends and received requests the own player has seen, kept on the device and stored on every change. An
/// entry is false until seen; an id that is not held counts as seen.
/// </summary>
public sealed class FriendsChecked
{
    public const string StoreKey = "FriendsChecked";

    public Dictionary<string, bool> FriendList { get; private set; } = [];

    public Dictionary<string, bool> FriendPendingToMe { get; private set; } = [];

    /// <summary>Fills both maps from the store; without a readable record, starts both empty and stores them.</summary>
    public void LoadData()
    {
        if (App.Current.Settings.Read(StoreKey, RecordJson.Read<Stored>) is { } stored)
        {
            FriendList = stored.FriendList ?? [];
            FriendPendingToMe = stored.FriendPendingToMe ?? [];
        }
        else
        {
            FriendList = [];
            FriendPendingToMe = [];
            Save();
        }
    }

    public bool IsFriendListChecked(string uuid) => FriendList.GetValueOrDefault(uuid, true);

    public bool IsFriendPendingToMeChecked(string uuid) => FriendPendingToMe.GetValueOrDefault(uuid, true);

    /// <summary>Marks a new friend as not yet seen.</summary>
    public void AddFriend(string uuid) => MarkUnseen(FriendList, uuid);

    /// <summary>Marks a received request as not yet seen.</summary>
    public void AddFriendPendingToMe(string uuid) => MarkUnseen(FriendPendingToMe, uuid);

    public void SetFriendChecked(string uuid) => MarkSeen(FriendList, uuid);

    public void SetFriendPendingToMeChecked(string uuid) => MarkSeen(FriendPendingToMe, uuid);

    public void RemoveFriend(string uuid) => Forget(FriendList, uuid);

    public void RemoveFriendPendingToMe(string uuid) => Forget(FriendPendingToMe, uuid);

    private void MarkUnseen(Dictionary<string, bool> map, string uuid)
    {
        map[uuid] = false;
        Save();
    }

    private void MarkSeen(Dictionary<string, bool> map, string uuid)
    {
        if (map.ContainsKey(uuid))
        {
            map[uuid] = true;
            Save();
        }
    }

    private void Forget(Dictionary<string, bool> map, string uuid)
    {
        if (map.Remove(uuid))
        {
            Save();
        }
    }

    private void Save()
    {
        var settings = App.Current.Settings;
        var stored = new Stored { FriendList = FriendList, FriendPendingToMe = FriendPendingToMe };
        settings.SetString(StoreKey, RecordJson.Write(stored));
        settings.Save();
    }

    /// <summary>The stored form; a map that the text lacks, or gives as null, starts empty.</summary>
    private sealed class Stored
    {
        public Dictionary<string, bool>? FriendList { get; init; }

        public Dictionary<string, bool>? FriendPendingToMe { get; init; }
    }
}
