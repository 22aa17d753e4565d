using System.Text;
using Cardshed.Game;

namespace Cardshed.Harness;

// What the monkey's hands do: only what a player's could, through the same pointer and keyboard events.
public sealed partial class Monkey
{
    private static readonly string[] Emoji = ["😀", "🃏", "❤️", "👍🏽", "🇰🇷", "👨‍👩‍👧", "🔥", "♠", "✨"];

    private const string Signs = "!@#$%^&*()_+-=[]{};':\",./<>?\\|`~\t";

    private static readonly (Key Key, KeyModifiers Modifiers)[] EditKeys =
    [
        (Key.Backspace, KeyModifiers.None), (Key.Delete, KeyModifiers.None), (Key.Enter, KeyModifiers.None),
        (Key.Left, KeyModifiers.Shift), (Key.Right, KeyModifiers.None), (Key.Home, KeyModifiers.None),
        (Key.End, KeyModifiers.Shift), (Key.A, KeyModifiers.Shortcut), (Key.C, KeyModifiers.Shortcut),
        (Key.X, KeyModifiers.Shortcut), (Key.V, KeyModifiers.Shortcut),
    ];

    /// <summary>One action, chosen at random, and a moment's pause after it as a player's hand takes.</summary>
    private void Act()
    {
        var targets = Targets();

        // The quit button ends the game at once; pressed as often as the rest, it would keep the monkey near the start.
        if (targets.Length > 1 && random.NextDouble() < 0.8)
        {
            targets = [.. targets.Where(target => target.Node.Name != "Quit")];
        }

        double roll = random.NextDouble();
        if (roll < 0.45 && targets.Length > 0)
        {
            var (node, point) = Curious(targets);
            Remember($"click {Describe(node)}");
            phone.ClickAt(point);
        }
        else if (roll < 0.53)
        {
            var point = RandomPoint();
            Remember($"click at {point.X:0},{point.Y:0}");
            phone.ClickAt(point);
        }
        else if (roll < 0.63)
        {
            Drag(targets);
        }
        else if (roll < 0.75)
        {
            TypeSomething(targets);
        }
        else if (roll < 0.8 && IsTyping())
        {
            var (key, modifiers) = EditKeys[random.Next(EditKeys.Length)];
            Remember($"key {key} {modifiers}");
            phone.Press(key, modifiers);
        }
        else if (roll < 0.87)
        {
            Remember("back key");
            phone.Press(Key.Escape);
        }
        else if (roll < 0.89 && targets.Length > 0)
        {
            var (node, point) = targets[random.Next(targets.Length)];
            double seconds = 0.5 + (random.NextDouble() * 1.5);
            Remember($"hold {Describe(node)} {seconds:0.0} s");
            phone.PressAt(point);
            world.Run(seconds);
            phone.Release();
        }
        else if (roll < 0.9)
        {
            var point = RandomPoint();
            float notches = random.Next(-5, 6);
            Remember($"wheel {notches} at {point.X:0},{point.Y:0}");
            phone.MoveTo(point);
            phone.App.Input.TurnWheel(notches);
            phone.RunFrame();
        }
        else if (roll < 0.905)
        {
            double seconds = 1 + (random.NextDouble() * 40);
            Remember($"minimise the window for {seconds:0} s");
            phone.Pause();
            world.Run(seconds);
            if (phone.IsRunning)
            {
                phone.Resume();
            }
        }
        else if (roll < 0.91)
        {
            // The machine's network: the game asks whether it is there, as a phone's flight mode would answer.
            double seconds = 2 + (random.NextDouble() * 60);
            Remember($"no network for {seconds:0} s");
            devices.IsNetworkReachable = false;
            world.Run(seconds);
            devices.IsNetworkReachable = true;
        }
        else if (roll < 0.97)
        {
            double seconds = 1 + (random.NextDouble() * 4);
            Remember($"wait {seconds:0.0} s");
            world.Run(seconds);
        }
        else
        {
            double seconds = 10 + (random.NextDouble() * 80);
            Remember($"wait {seconds:0} s");
            world.Run(seconds);
        }

        if (phone.IsRunning)
        {
            world.Run(0.05 + (random.NextDouble() * 0.5));
        }
    }

    /// <summary>
    /// A target chosen with a curious hand: each control the less likely the more often it was clicked, so that the
    /// monkey goes deep into the screens rather than round the first ones.
    /// </summary>
    private (Node Node, Vector2 Point) Curious((Node Node, Vector2 Point)[] targets)
    {
        string scene = SceneName();
        double[] weights = [.. targets.Select(target => 1.0 / (1 + clicks.GetValueOrDefault($"{scene} {Describe(target.Node)}")))];
        double pick = random.NextDouble() * weights.Sum();
        int chosen = 0;
        while (chosen < targets.Length - 1 && (pick -= weights[chosen]) > 0)
        {
            chosen++;
        }

        string key = $"{scene} {Describe(targets[chosen].Node)}";
        clicks[key] = clicks.GetValueOrDefault(key) + 1;
        return targets[chosen];
    }

    /// <summary>
    /// Every control that a finger could use now: shown, enabled, and the one that the screen's own hit test finds
    /// at the point where the monkey would press it.
    /// </summary>
    private (Node Node, Vector2 Point)[] Targets() => phone.Read(() =>
    {
        var app = phone.App;
        var found = new List<(Node, Vector2)>();
        foreach (var handler in app.Scenes.FindAll<IPointerHandler>())
        {
            var node = ((Component)handler).Node;
            if (!Peer.IsVisible(node) || handler is Button { Interactable: false })
            {
                continue;
            }

            var point = node.Find<TriggerArea>() is not null
                ? Vector2.Transform(Vector2.Transform(Vector2.Zero, node.ToWorld), app.Screen.WorldToCanvas)
                : node.CanvasBounds.Center;
            if (float.IsFinite(point.X) && float.IsFinite(point.Y) && HandlerAt(point) == node)
            {
                found.Add((node, point));
            }
        }

        return found.Distinct().ToArray();
    });

    /// <summary>The node whose handler a press at the point reaches, as the screen's input finds it.</summary>
    private Node? HandlerAt(Vector2 point)
    {
        var node = phone.App.Input.NodeAt(point);
        while (node is not null && node.Find<IPointerHandler>() is null && !node.BlocksPointer)
        {
            node = node.Parent;
        }

        return node?.Find<IPointerHandler>() is null ? null : node;
    }

    private Vector2 RandomPoint() => new((float)(random.NextDouble() * Canvas.Size.X), (float)(random.NextDouble() * Canvas.Size.Y));

    /// <summary>From a card when the table shows one, else from any control, to anywhere.</summary>
    private void Drag((Node Node, Vector2 Point)[] targets)
    {
        var cards = targets.Where(target => target.Node.Find<Card>() is not null).ToArray();
        var pool = cards.Length > 0 && random.NextDouble() < 0.8 ? cards : targets;
        var (from, label) = pool.Length > 0
            ? pool[random.Next(pool.Length)] is var chosen ? (chosen.Point, Describe(chosen.Node)) : default
            : (RandomPoint(), "nothing");
        var to = random.NextDouble() < 0.3 ? from + new Vector2(0, (float)((random.NextDouble() - 0.5) * 800)) : RandomPoint();
        double seconds = 0.05 + (random.NextDouble() * 0.6);
        Remember($"drag {label} from {from.X:0},{from.Y:0} to {to.X:0},{to.Y:0}");
        phone.PressAt(from);
        int steps = 1 + random.Next(4);
        for (int step = 1; step <= steps && phone.IsRunning; step++)
        {
            phone.MoveTo(Vector2.Lerp(from, to, step / (float)steps));
        }

        if (phone.IsRunning)
        {
            world.Run(seconds);
            phone.Release();
        }
    }

    /// <summary>Into the focused field, or into a shown field that it clicks first; now and then as a composition.</summary>
    private void TypeSomething((Node Node, Vector2 Point)[] targets)
    {
        if (!IsTyping())
        {
            var fields = targets.Where(target => target.Node.Find<TextField>() is not null).ToArray();
            if (fields.Length == 0)
            {
                var point = RandomPoint();
                Remember($"click at {point.X:0},{point.Y:0}");
                phone.ClickAt(point);
                return;
            }

            var (node, at) = fields[random.Next(fields.Length)];
            Remember($"click {Describe(node)}");
            phone.ClickAt(at);
        }

        string text = RandomText();
        if (random.NextDouble() < 0.15)
        {
            Remember($"compose \"{text}\"");
            phone.App.Input.Compose(text);
            phone.RunFrame();
            return;
        }

        Remember($"type \"{text}\"");
        phone.Type(text);
        if (random.NextDouble() < 0.3)
        {
            Remember("key Enter");
            phone.Press(Key.Enter);
        }
    }

    private bool IsTyping() => phone.Read(() => phone.App.Input.Focused is not null);

    /// <summary>Letters, digits, Hangul, emoji, spaces and signs; mostly short, now and then very long.</summary>
    private string RandomText()
    {
        int length = random.NextDouble() < 0.1 ? 40 + random.Next(200) : 1 + random.Next(16);
        var text = new StringBuilder();
        while (text.Length < length)
        {
            double kind = random.NextDouble();
            text.Append(kind switch
            {
                < 0.35 => ((char)('a' + random.Next(26))).ToString(),
                < 0.45 => ((char)('0' + random.Next(10))).ToString(),
                < 0.7 => ((char)(0xAC00 + random.Next(11172))).ToString(),
                < 0.82 => Emoji[random.Next(Emoji.Length)],
                < 0.9 => " ",
                _ => Signs[random.Next(Signs.Length)].ToString(),
            });
        }

        return text.ToString();
    }

    /// <summary>A control as the actions' list shows it: its name, else its text, else its kind.</summary>
    private static string Describe(Node node)
    {
        if (node.Name.Length > 0)
        {
            return node.Name;
        }

        string? text = node.FindInChildren<Label>()?.PlainText;
        return text is { Length: > 0 } ? $"\"{text}\"" : node.Components.FirstOrDefault(each => each is IPointerHandler)?.GetType().Name ?? "node";
    }
}
