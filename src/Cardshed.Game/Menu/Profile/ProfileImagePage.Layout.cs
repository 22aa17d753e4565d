namespace Cardshed.Game;

public sealed partial class ProfileImagePage
{
    private const int TilesPerRow = 4;
    private const float TileSize = 224;

    private Node? lastRow;

    protected override void OnAttach()
    {
        var tabs = Ui.Tabs(out tabMenu, "UI_TEXT_PROFILE_IMAGE_TAB", "UI_TEXT_PROFILE_BACKGROUND_TAB").Margin(Ui.Margin, 0, Ui.Margin, Ui.Gap);
        var list = Ui.Scrolling(Ui.Column(Ui.Gap).As(out container).Padding(Ui.Margin, 0, Ui.Margin, Ui.Margin));
        scrollView = list.Get<ScrollView>();
        Node.Add(
            Ui.FullPage("UI_TEXT_PROFILE_IMAGE", ClosePage, Ui.Column(0, tabs, list.Grow())),
            Ui.Dialog(out profileAdsModal, "UI_TEXT_PROFILE_AD_TITLE", "UI_TEXT_PROFILE_AD_BODY", "UI_TEXT_PROFILE_AD_CONFIRM", "UI_TEXT_CANCEL")
                .Named("ProfileAdsModal"));
    }

    /// <summary>A new tile at the end of the grid, in a new row when the last one is full.</summary>
    private ProfileImageItem AddTile()
    {
        if (items.Count % TilesPerRow == 0)
        {
            container.Add(lastRow = Ui.Line(Ui.Gap));
        }

        var node = ProfileImageItem.Create(TileSize);
        lastRow!.Add(node);
        var item = node.Get<ProfileImageItem>();
        items.Add(item);
        return item;
    }

    /// <summary>Keeps the tiles of a last row that is not full as wide as those above it.</summary>
    private void FillLastRow()
    {
        for (int i = items.Count % TilesPerRow; i is > 0 and < TilesPerRow; i++)
        {
            lastRow!.Add(new Node().Height(TileSize).Grow());
        }
    }
}
