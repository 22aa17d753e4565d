namespace Cardshed.Engine;

/// <summary>The root of a tree of controls. It always spans the whole picture.</summary>
/// <param name="sortingOrder">The higher order is in front. Below 0 a canvas lies behind the table's sprites.</param>
public sealed class Canvas(int sortingOrder = 0) : Component
{
    public const float UnitsPerWorldUnit = 192;

    public static Vector2 Size => new(1080, 1920);

    public int SortingOrder => sortingOrder;

    /// <summary>A canvas that is bound to a camera shows only while that camera is on.</summary>
    public Camera? Camera { get; set; }

    internal static Matrix3x2 FromWorld =>
        Matrix3x2.CreateScale(UnitsPerWorldUnit, -UnitsPerWorldUnit) * Matrix3x2.CreateTranslation(Size / 2);

    internal static Matrix3x2 ToWorld =>
        Matrix3x2.CreateTranslation(-Size / 2) * Matrix3x2.CreateScale(1 / UnitsPerWorldUnit, -1 / UnitsPerWorldUnit);

    internal bool IsShown => Camera is not { IsRunning: false };

    internal void UpdateLayout() => Node.Place(new Rect(Vector2.Zero, Size));

    protected override void OnEnable() => App.Screen.Canvases.Add(this);

    protected override void OnDisable() => App.Screen.Canvases.Remove(this);
}
