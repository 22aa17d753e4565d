/*
 * Turns a RoomListing into the texts and indicators of one row. Init copies the listing's values
 * into the nodes that Compose made, so a changed listing shows only after another Init.
 * ObserverLine and SeatsLine are static and need no row.
 */
using System.Globalization;

namespace Cardshed.Game;

/// <summary>A row of the room browser: the room's name, its seats and spectators, its lock and whether it plays.</summary>
public sealed partial class RoomListView : ListView
{
    private Label nameText = null!;
    private Label playerCountText = null!;
    private Label observerText = null!;
    private Node lockImage = null!;
    private Node playingContainer = null!;
    private Node waitingContainer = null!;

    /// <summary>The room that the row shows, or null before <see cref="Init"/>.</summary>
    public RoomListing? room { get; private set; }

    public string NameText => nameText.Text;

    public string PlayerCountText => playerCountText.Text;

    public string ObserverText => observerText.Text;

    public bool IsLockShown => lockImage.IsActiveSelf;

    public bool IsPlayingShown => playingContainer.IsActiveSelf;

    /// <summary>
    /// With spectators allowed, the count goes into the localized format; otherwise the caller's
    /// key supplies the whole text and the count is left out.
    /// </summary>
    public static string ObserverLine(string observersKey, RoomListing room) => room.CanObserve
        ? string.Format(CultureInfo.InvariantCulture, LocalizeManager.LocalizeByKey("UI_TEXT_ROOMVIEW_OBSERVER"), room.ObserverCount)
        : LocalizeManager.LocalizeByKey(observersKey);

    /// <summary>
    /// A room with 2 players and 4 seats gives "2 / 4".
    /// </summary>
    public static string SeatsLine(RoomListing room) =>
        string.Create(CultureInfo.InvariantCulture, $"{room.PlayerCount} / {room.MaxPlayer}");

    /// <summary>
    /// Sets each text and indicator whatever its former state, so a row can be given another room.
    /// </summary>
    public void Init(RoomListing shown)
    {
        room = shown;
        nameText.Text = shown.IsCustomRule ? shown.Name + LocalizeManager.LocalizeByKey("UI_TEXT_ROOMVIEW_NAME") : shown.Name;
        playerCountText.Text = SeatsLine(shown);
        observerText.Text = ObserverLine("UI_TEXT_ROOMVIEW_OBSERVER_DISALLOWED", shown);
        lockImage.SetActive(shown.IsLocked);
        playingContainer.SetActive(shown.IsPlaying);
        waitingContainer.SetActive(!shown.IsPlaying);
    }
}
