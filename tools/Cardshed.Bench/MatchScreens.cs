/*
 * Plays a solo match on a phone up to the moment each entry of Screens names. Each entry calls
 * Start, which goes through the menu and returns a SoloPlayer for the phone; the entry then runs
 * the phone's world on until the moment has come.
 */
using Cardshed.Game;

namespace Cardshed.Bench;

/// <summary>A real match against four computer players, as the menu starts it, at the moments worth a picture.</summary>
internal static class MatchScreens
{
    public static readonly (string Name, Action<Peer> Open)[] Screens =
    [
        ("match-deal", phone =>
        {
            Start(phone);
            phone.World.Run(3.2);
        }),
        ("match-turn", phone => WaitForTurn(Start(phone))),
        ("match-carry", phone =>
        {
            var me = Start(phone);
            WaitForTurn(me);
            // With no playable card the first in the hand is carried instead.
            var card = me.PlayableCards().FirstOrDefault() ?? me.Hand[0];
            phone.PressAt(me.PointOn(card));
            // The press is not released, so the card is still held when the steps end.
            phone.MoveTo(me.PointOn(card) + new Vector2(-60, -500));
            phone.World.Run(0.4);
        }),
        ("match-end", phone =>
        {
            var me = Start(phone);
            var random = new Random(1);
            while (!me.SeesEndPanel)
            {
                phone.World.RunUntil(() => me.IsMyTurn || me.SeesEndPanel, within: 600);
                // The wait also ends when the end panel appears, and then there is no turn to
                // play.
                if (me.IsMyTurn)
                {
                    me.PlayTurn(random);
                }
            }

            phone.World.Run(4);
        }),
    ];

    private static SoloPlayer Start(Peer phone)
    {
        // Looked up by node name before the menu is clicked, and kept to reach its second button
        // afterwards.
        var stepper = phone.Read(() => App.Current.Scenes.FindAll<InputNumber>().First(input => input.Node.Name == "Players"));
        phone.Click(phone.FindControl(phone.Read(() => LocalizeManager.LocalizeByKey("UI_TEXT_MENU_SINGLE")))!);
        phone.Click(phone.Read(() => stepper.Node.FindAll<Button>().ElementAt(1).Node));
        phone.Click(phone.FindControl(phone.Read(() => LocalizeManager.LocalizeByKey("UI_TEXT_ROOMCREATOR_SINGLE_START")))!);
        return new SoloPlayer(phone);
    }

    private static void WaitForTurn(SoloPlayer me)
    {
        me.Phone.World.RunUntil(() => me.IsMyTurn, within: 30);
        me.Phone.World.Run(0.5);
    }
}
