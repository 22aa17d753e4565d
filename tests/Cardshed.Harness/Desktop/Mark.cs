namespace Cardshed.Harness;

/// <summary>A point of the canvas and the colour that it shows once the control there is on the screen.</summary>
public readonly record struct Mark(Vector2 Point, Color Colour);
