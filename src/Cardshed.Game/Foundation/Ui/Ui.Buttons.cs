namespace Cardshed.Game;

public static partial class Ui
{
    /// <summary>What a button's colour says: gold is the main action, blue another road, red danger.</summary>
    public enum Look
    {
        Gold,
        Blue,
        Green,
        Red,
        Raised,
        Quiet,

        /// <summary>A light face with dark ink, for what shows a card's print.</summary>
        Paper,
    }

    /// <summary>A wide button with a text, and an icon before it if given.</summary>
    public static Node Button(string key, Action onClick, Look look = Look.Gold, Icon? icon = null, float height = 120) =>
        Button(out _, key, onClick, look, icon, height);

    /// <inheritdoc cref="Button(string, Action, Look, Icon?, float)"/>
    public static Node Button(out Button button, string key, Action onClick, Look look = Look.Gold, Icon? icon = null, float height = 120)
    {
        var ink = InkOf(look);
        var content = Line(
            20,
            icon is { } kind ? Symbol(kind, 52, ink) : new Node().Hidden(),
            Text(key, height >= 110 ? 46 : 38, ink, bold: true));
        content.Get<RowLayout>().Justify = Align.Center;
        return Pressable(out button, look, onClick, content.Padding(32, 0)).Height(height).Named(key);
    }

    /// <summary>A round button that shows only an icon; its name is what a bot or a test clicks.</summary>
    public static Node IconButton(Icon icon, Action onClick, string name, Look look = Look.Raised, float size = Target) =>
        IconButton(out _, icon, onClick, name, look, size);

    /// <inheritdoc cref="IconButton(Icon, Action, string, Look, float)"/>
    public static Node IconButton(out Button button, Icon icon, Action onClick, string name, Look look = Look.Raised, float size = Target) =>
        Pressable(out button, look, onClick, Symbol(icon, size * 0.5f, InkOf(look)).Centered(), corner: Image.Round)
            .Size(size).Named(name);

    /// <summary>Anything that acts when clicked, with a face that shows hover, press and the disabled state.</summary>
    /// <param name="clicks">Whether it plays the click; off where its handler plays it once the change is made.</param>
    public static Node Pressable(
        out Button button, Look look, Action onClick, Node content, float corner = Corner, bool clicks = true) =>
        Pressable(out button, out _, look, onClick, content, corner, clicks);

    /// <inheritdoc cref="Pressable(out Button, Look, Action, Node, float, bool)"/>
    /// <param name="face">The picture that the state colours, for a button whose colour follows more than its state.</param>
    public static Node Pressable(
        out Button button, out Image face, Look look, Action onClick, Node content, float corner = Corner, bool clicks = true)
    {
        face = new Image { Color = FaceOf(look), CornerRadius = corner };
        var shade = new Image { Color = FaceOf(look).Darker(0.35f), CornerRadius = corner };
        button = new Button();
        button.Clicked += onClick;
        var node = (clicks ? Node.Of(button, new ButtonClickSoundPlayer()) : Node.Of(button)).Add(
            Node.Of(shade).Floating().Margin(top: 8),
            Node.Of(face).Floating().Margin(bottom: 8).As(out var faceNode),
            content.Margin(bottom: 8));
        var pressed = button;
        var picture = face;
        pressed.StateChanged += state =>
        {
            var color = FaceOf(look);
            picture.Color = FaceIn(state, color);
            faceNode.Position = new Vector2(0, state == ButtonState.Pressed ? -6 : 0);
            content.Position = faceNode.Position;
            content.Alpha = state == ButtonState.Disabled ? 0.45f : 1;
            shade.Color = state == ButtonState.Disabled ? Color.Clear : color.Darker(0.35f);
        };
        return node;
    }

    /// <summary>How a face of that colour shows a button's state.</summary>
    public static Color FaceIn(ButtonState state, Color color) => state switch
    {
        ButtonState.Hovered => color.Lighter(0.12f),
        ButtonState.Pressed => color.Darker(0.1f),
        ButtonState.Disabled => color.Darker(0.35f).WithAlpha(0.6f),
        _ => color,
    };

    public static Color FaceOf(Look look) => look switch
    {
        Look.Gold => Palette.Gold,
        Look.Blue => Palette.Blue,
        Look.Green => Palette.Green,
        Look.Red => Palette.Red,
        Look.Raised => Palette.Raised,
        Look.Paper => Palette.Paper,
        _ => Palette.Night,
    };

    public static Color InkOf(Look look) => look is Look.Gold or Look.Paper ? Palette.Ink : Palette.Paper;
}
