/*
 * Opens a dropdown beneath a blocking panel's canvas, then picks a row or clicks elsewhere, and
 * checks caption, visible texts and change events.
 */
namespace Cardshed.Tests.Engine;

public sealed class DropdownTests
{
    /// <summary>
    /// A null changedTo means no event: "Easy" is already chosen, and a click outside chooses
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("Hard", "Hard", 2)]
    [InlineData("Easy", "Easy", null)]
    [InlineData("outside", "Easy", null)]
    public void A_dropdown_opens_over_everything_and_closes_on_a_choice_or_a_click_outside(
        string clicked, string shown, int? changedTo)
    {
        using var world = new World();
        var peer = world.AddPeer();
        var caption = new Label();
        var dropdown = new Dropdown
        {
            Caption = caption,
            BuildRow = (text, _) =>
                Node.Of(new Button(), new Image()).Height(100).Add(Node.Of(new Label { Text = text })),
            BuildList = rows => Node.Of(new Image(), new ColumnLayout()).Add(rows),
            Options = ["Easy", "Normal", "Hard"],
        };
        List<int> changes = [];
        dropdown.ValueChanged += changes.Add;
        // The second canvas, of order 10, holds a blocking panel; a list that opened beneath it
        // could lose its clicks to it.
        peer.Spawn(() => new Node(
            Node.Of(new Canvas()).Add(
                Node.Of(new Button(), new Image(), dropdown).Size(600, 100).Add(Node.Of(caption))),
            Node.Of(new Canvas(10)).Add(new Node().Blocking().Size(600, 300).At(0, -200))));

        peer.Click(dropdown);
        Assert.True(peer.Sees("Normal"));
        if (clicked == "outside")
        {
            peer.ClickAt(new Vector2(100, 1800));
        }
        else
        {
            // The caption may read the same as a row, as "Easy" does, so the last match is taken
            // to get the row.
            peer.Click(peer.Read(() => peer.App.Scenes.FindAll<Label>().Last(label => label.Text == clicked).Node));
        }

        world.Run(0.1);
        Assert.Equal(shown, caption.Text);
        // The caption is the only text left, so the rows are gone.
        Assert.Equal([shown], peer.Texts);
        Assert.Equal(changedTo is { } index ? [index] : [], changes);
    }
}
