using SkiaSharp;

namespace Cardshed.Harness;

// A person's eyes and hands: everything here goes through the same pointer and keyboard events as a real window.
public partial class Peer
{
    /// <summary>Every text on screen, as a player reads it. Texts behind a page or a dialog count too.</summary>
    public IEnumerable<string> Texts => VisibleLabels().Select(label => label.PlainText);

    public bool Sees(string text) => Texts.Contains(text);

    /// <summary>Whether a node is switched on and not faded away.</summary>
    public static bool IsVisible(Node node) => node is { IsActive: true, Alpha: > 0 } && (node.Parent is null || IsVisible(node.Parent));

    /// <summary>Whether a click on the middle of a node would reach it, after scrolling it into view.</summary>
    public bool CanReach(Node node) => Read(() =>
    {
        if (!IsVisible(node))
        {
            return false;
        }

        node.Parent?.FindInParents<ScrollView>()?.Reveal(node);
        return App.Input.NodeAt(node.CanvasBounds.Center) is { } hit
            && (hit.IsWithin(node) || (node.IsWithin(hit) && hit.Find<IPointerHandler>() is not null));
    });

    /// <summary>Clicks the control that shows this text or has this name.</summary>
    public void Click(string textOrName) => Click(
        FindControl(textOrName)
        ?? throw new InvalidOperationException($"{Name} cannot click \"{textOrName}\". It sees: {string.Join(" | ", Texts)}"));

    /// <summary>The control within reach that shows this text or has this name.</summary>
    public Node? FindControl(string textOrName) =>
        VisibleLabels().Where(label => label.PlainText == textOrName).Select(label => label.Node)
            .Concat(App.Scenes.FindAll<IPointerHandler>().Select(handler => ((Component)handler).Node)
                .Where(node => node.Name == textOrName))
            .ToArray()
            .FirstOrDefault(CanReach);

    public void Click(Component control) => Click(control.Node);

    public void Click(Node node) => ClickAt(PointOf(node));

    /// <param name="point">In canvas units, like every point here.</param>
    public void ClickAt(Vector2 point)
    {
        PressAt(point);
        Release();
    }

    /// <summary>Presses a node and keeps it pressed for a while before letting go.</summary>
    public void Hold(Node node, double seconds)
    {
        PressAt(PointOf(node));
        World.Run(seconds);
        Release();
    }

    public void Drag(Vector2 from, Vector2 to, double seconds = 0.2)
    {
        PressAt(from);
        MoveTo(to);
        World.Run(seconds);
        Release();
    }

    public void PressAt(Vector2 point)
    {
        App.Input.MovePointer(Vector2.Transform(point, App.Screen.CanvasToPixels));
        App.Input.PressPointer();
        RunFrame();
    }

    public void MoveTo(Vector2 point)
    {
        App.Input.MovePointer(Vector2.Transform(point, App.Screen.CanvasToPixels));
        RunFrame();
    }

    public void Release()
    {
        App.Input.ReleasePointer();
        RunFrame();
    }

    /// <summary>Types into whatever has the focus.</summary>
    public void Type(string text)
    {
        App.Input.Type(text);
        RunFrame();
    }

    /// <summary>Clicks a field and types over what it holds.</summary>
    public void Fill(TextField field, string text)
    {
        Click(field);
        Press(Key.A, KeyModifiers.Shortcut);
        Type(text);
    }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        App.Input.PressKey(key, modifiers);
        RunFrame();
    }

    /// <summary>Minimises the window.</summary>
    public void Pause() => Do(() => App.PauseChanged.Raise(true));

    public void Resume() => Do(() => App.PauseChanged.Raise(false));

    /// <summary>Draws the present frame at the size of the App's screen.</summary>
    public SKBitmap Screenshot()
    {
        var bitmap = new SKBitmap((int)App.Screen.Size.X, (int)App.Screen.Size.Y);
        using var canvas = new SKCanvas(bitmap);
        using var renderer = new Renderer(App);
        renderer.Draw(canvas);
        return bitmap;
    }

    /// <summary>The middle of a node, where nothing may cover it.</summary>
    private Vector2 PointOf(Node node) => CanReach(node)
        ? Read(() => node.CanvasBounds.Center)
        : throw new InvalidOperationException($"{Name} cannot reach \"{node}\": it is hidden or covered.");

    private IEnumerable<Label> VisibleLabels() => App.Scenes.FindAll<Label>().Where(label => IsVisible(label.Node));
}
