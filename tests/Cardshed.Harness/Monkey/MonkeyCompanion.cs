using Cardshed.Game;

namespace Cardshed.Harness;

/// <summary>
/// A second player beside the monkey, so that rooms can fill and play: on the room browser it joins any room that has
/// a seat, or after a while makes one of its own; in another's room it says that it is ready, in its own it starts the
/// match once everyone is, and in a match it plays its turns. Its own room it leaves when nobody has come, and a phone
/// that has been nowhere useful for a while starts again.
/// </summary>
internal sealed class MonkeyCompanion(World world, GameServerAddress server, Random random)
{
    /// <summary>Virtual seconds that the companion may stay away from the browser, a room and a match.</summary>
    private const double Patience = 180;

    /// <summary>Virtual seconds on the browser without a room to join before it makes one.</summary>
    private const double CreateAfter = 20;

    /// <summary>Virtual seconds that it waits alone in its own room.</summary>
    private const double AloneFor = 120;

    private OnlineBot? bot;
    private double usefulAt;
    private double browsingSince = double.NaN;
    private double aloneSince = double.NaN;

    public Peer? Phone => bot?.Phone;

    /// <summary>Does what the companion would do now.</summary>
    public void Act()
    {
        if (bot is not { IsRunning: true } || world.Now - usefulAt > Patience)
        {
            Restart();
            return;
        }

        var phone = bot.Phone;
        bot.Act(world.Now, random);
        bool isBrowsing = false;
        if (bot.IsInMatch)
        {
            usefulAt = world.Now;
        }
        else if (bot.IsInRoom && bot.IsMaster)
        {
            usefulAt = world.Now;
            int members = phone.Read(() => RoomManager.Instance?.RoomPlayers.Count ?? 0);
            aloneSince = members > 1 ? double.NaN : double.IsNaN(aloneSince) ? world.Now : aloneSince;
            bool allReady = phone.Read(() => RoomManager.Instance!.RoomPlayers.Values.All(member => member.isMaster || member.isObserver || member.isReady));
            if (world.Now - aloneSince > AloneFor && phone.FindControl("Leave") is { } leave)
            {
                phone.Click(leave);
            }
            else if (members > 1 && allReady && phone.FindControl("UI_TEXT_ROOM_START") is { } start)
            {
                phone.Click(start);
            }
        }
        else if (bot.IsInRoom)
        {
            usefulAt = world.Now;
            aloneSince = double.NaN;
            if (phone.FindControl("UI_TEXT_ROOM_READY") is { } ready)
            {
                phone.Click(ready);
            }
        }
        else if (phone.Scene == MainMenuScene.Name && phone.Read(() => phone.App.Scenes.FindAll<MultiPlayPage>().Any(page => Peer.IsVisible(page.Node))))
        {
            usefulAt = world.Now;
            isBrowsing = true;
            browsingSince = double.IsNaN(browsingSince) ? world.Now : browsingSince;
            var rows = phone.Read(() => phone.Get<MultiPlayPage>().RoomListViews
                .Where(row => row.room is { IsFull: false } && Peer.IsVisible(row.Node)).Select(row => row.Node).ToArray());
            if (rows.FirstOrDefault(phone.CanReach) is { } row)
            {
                phone.Click(row);
            }
            else if (world.Now - browsingSince > CreateAfter && phone.FindControl("UI_TEXT_MULTIPLAY_CREATE") is { } create)
            {
                browsingSince = double.NaN;
                phone.Click(create);
                if (phone.FindControl("Complete") is { } complete)
                {
                    phone.Click(complete);
                }
            }
            else if (phone.Read(() => phone.App.Input.Focused is not null) || phone.FindControl("UI_TEXT_MULTIPLAY_CREATE") is null)
            {
                // A password that it does not know, or anything else over the browser.
                phone.Press(Key.Escape);
            }
        }
        else if (phone.Scene == MainMenuScene.Name && phone.FindControl("UI_TEXT_MENU_MULTI") is { } multi)
        {
            phone.Click(multi);
        }

        browsingSince = isBrowsing ? browsingSince : double.NaN;
    }

    private void Restart()
    {
        if (bot is { IsRunning: true })
        {
            bot.Phone.Stop();
        }

        bot = null;
        usefulAt = world.Now;
        (browsingSince, aloneSince) = (double.NaN, double.NaN);
        var phone = world.StartPhone("companion", prepare: peer => peer.App.Provide(server));
        bot = new OnlineBot(phone, phone.App.Screen.TargetFrameRate);
    }
}
