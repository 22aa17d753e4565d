namespace Cardshed.Engine;

/// <summary>One choice out of a list that opens over everything else. It needs a <see cref="Button"/> on its node.</summary>
public sealed class Dropdown : Component
{
    private const int ListSortingOrder = 1000;
    private const float Gap = 12;

    private Node? openList;
    private int value;

    /// <summary>Raised with the new index when the player picks another option.</summary>
    public event Action<int>? ValueChanged;

    /// <summary>Shows the chosen option.</summary>
    public required Label Caption { get; init; }

    /// <summary>Builds an option's row, with a button, from its text and whether it is the chosen one.</summary>
    public required Func<string, bool, Node> BuildRow { get; init; }

    /// <summary>Builds the open list around the rows.</summary>
    public required Func<Node[], Node> BuildList { get; init; }

    /// <summary>Turns an option into the text that the player reads.</summary>
    public Func<string, string> Describe
    {
        get;
        set
        {
            field = value;
            ShowCaption();
        }
    } = static option => option;

    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            SetValueWithoutNotify(this.value);
        }
    } = [];

    public int Value => value;

    /// <summary>Chooses an option, or the nearest one when there is no such index.</summary>
    public void SetValueWithoutNotify(int index)
    {
        value = Math.Max(0, Math.Min(index, Options.Count - 1));
        ShowCaption();
    }

    public void ShowCaption() => Caption.Text = Options.Count > 0 ? Describe(Options[value]) : "";

    protected override void OnWake() => Node.Get<Button>().Clicked += Open;

    protected override void OnDisable() => Close();

    private void Open()
    {
        // The list hangs below the control, or stands above it when there is more room there.
        var control = Node.CanvasBounds;
        bool hangs = control.Center.Y < Canvas.Size.Y * 0.6f;
        var list = BuildList([.. Options.Select(Row)]).Blocking().Aligned(y: hangs ? Align.Start : Align.End).Margin(
            left: control.X,
            top: hangs ? control.Max.Y + Gap : Gap,
            right: Canvas.Size.X - control.Max.X,
            bottom: hangs ? Gap : Canvas.Size.Y - control.Y + Gap);

        // A click outside or the back key closes the list alone, before the page under it.
        var outside = new Button();
        outside.Clicked += Close;
        openList = Node.Scene!.Add(Node.Of(new Canvas(ListSortingOrder), new BackKey(Close)).Add(Node.Of(outside), list));
    }

    private Node Row(string option, int index)
    {
        var row = BuildRow(Describe(option), index == value);
        row.GetInChildren<Button>().Clicked += () => Choose(index);
        return row;
    }

    private void Choose(int index)
    {
        Close();
        if (index != value)
        {
            SetValueWithoutNotify(index);
            ValueChanged?.Invoke(value);
        }
    }

    private void Close()
    {
        openList?.Hidden().Destroy();
        openList = null;
    }
}
