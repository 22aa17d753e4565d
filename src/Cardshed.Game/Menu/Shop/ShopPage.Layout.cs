/*
 * Builds the shop's node tree: a tab bar above a scrolling column, and the question asked before
 * an ad. The out arguments and As calls fill the fields that OnWake wires and the listing code
 * uses, so OnAttach has to run before either. Both modal buttons start with empty handlers.
 */
namespace Cardshed.Game;

public sealed partial class ShopPage
{
    protected override void OnAttach() => Node.Add(
        Ui.FullPage(
            "UI_TEXT_SHOP",
            onBack: ClosePage,
            Ui.Column(
                Ui.Gap,
                Ui.Tabs(out tabMenu, "UI_TEXT_SHOP_ITEMS").Margin(Ui.Margin, 0),
                Ui.Scrolling(Ui.Column(Ui.Gap).As(out contentTransform).Padding(Ui.Margin, 0, Ui.Margin, Ui.Margin)).Grow())),
        AdsModal());

    private Node AdsModal()
    {
        var body = Ui.Literal(out adsModalText, "", Ui.TextSize, Palette.Paper, align: Align.Center);
        adsModalText.Style = adsModalText.Style with { MaxLines = 4 };
        var answers = Ui.Line(
            Ui.Gap,
            Ui.Button(out closeAdsModalButton, "UI_TEXT_CLOSE", static () => { }, Ui.Look.Raised).Grow(),
            Ui.Button(out seeAdsButton, "UI_TEXT_SHOP_SEE_ADS", static () => { }, Ui.Look.Gold, Icon.PlayCircle).Grow());
        var card = Ui.Box(
            Palette.Panel,
            Ui.Corner,
            Ui.Column(
                Ui.Gap,
                Ui.Symbol(Icon.Gift, 96, Palette.Gold).Centered(),
                body,
                answers.Margin(top: Ui.Gap)).Padding(Ui.Margin));
        // Starts hidden until OnItemClicked activates it. The back key runs CloseAdsModal, as the
        // close button does, so it dismisses the question and not the shop.
        return Node.Of(new Image { Color = Palette.Night.WithAlpha(0.75f) }, new BackKey(CloseAdsModal))
            .Floating()
            .Blocking()
            .Hidden()
            .Add(card.Margin(Ui.Margin, 0).Aligned(Align.Stretch, Align.Center))
            .As(out adsModal)
            .Named("AdsModal");
    }
}
