namespace Cardshed.Game;

public partial class ChatMessage
{
    private const float BubbleSpacing = 10;

    /// <summary>A sender group for one side of the list.</summary>
    public static ChatMessage Create(bool isOwn)
    {
        var group = new ChatMessage { isOwn = isOwn };
        Node.Of(group).Named(isOwn ? "OwnChatMessage" : "ChatMessage");
        return group;
    }

    protected override void OnAttach() => Compose();

    /// <summary>Builds the group's look on its node.</summary>
    protected virtual void Compose()
    {
        var name = Ui.Literal(out var label, "", ChatLook.NameSize, Palette.Muted, bold: true);
        nicknameText = label;
        bubbleContent = Node.Of(new ColumnLayout { Spacing = BubbleSpacing }).Named("Bubbles");
        if (isOwn)
        {
            Node.With(new ColumnLayout()).Add(name.Hidden(), bubbleContent);
            return;
        }

        var button = new Button();
        button.Clicked += RaiseClick;
        var picture = Node.Of(button, new ButtonClickSoundPlayer())
            .Add(Ui.ProfilePicture(out var image, ChatLook.PictureSize))
            .Aligned(y: Align.Start)
            .Named("ChatProfile");
        profileImage = image;
        var texts = Node.Of(new ColumnLayout { Spacing = 8 }).Add(name.Margin(left: 4), bubbleContent).Grow();

        // The tail of the first bubble reaches back towards the picture.
        Node.With(new RowLayout { Spacing = 28 }).Add(picture, texts);
    }
}
