namespace Cardshed.Engine;

// A node under a Canvas is placed by its layout and moves in canvas units from there. Any other node stands on the
// table and moves in world units. In both, y points up and angles are degrees anticlockwise.
public sealed partial class Node
{
    /// <summary>The offset from the parent, or on a canvas from where the layout put the node.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Among sprites of one sorting order, the lower z is in front.</summary>
    public float Z { get; set; }

    public float Rotation { get; set; }

    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>The opacity of the node and all below it. What is fully transparent takes no pointer events.</summary>
    public float Alpha { get; set; } = 1;

    /// <summary>The opacity that the node is shown with: its own, times that of every node above it.</summary>
    public float ShownAlpha => Alpha * (Parent?.ShownAlpha ?? 1);

    /// <summary>Where the node's centre lies in the table's world. It works for nodes on a canvas too.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Position, ParentSpaceToWorld());
        set => Position = WorldToParentSpace(value);
    }

    /// <summary>The node's own up direction.</summary>
    public Vector2 Up => Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation)));

    /// <summary>From a table node's own units to the world's.</summary>
    public Matrix3x2 ToWorld =>
        Matrix3x2.CreateScale(Scale + PunchOffset)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation))
        * Matrix3x2.CreateTranslation(Position + ShakeOffset)
        * (Parent?.ToWorld ?? Matrix3x2.Identity);

    /// <summary>From a canvas node's own box (origin top left, y down) to the canvas.</summary>
    public Matrix3x2 ToCanvas => BoxToParent * (Parent?.ToCanvas ?? Matrix3x2.Identity);

    // Punches and shakes lie on top of the real values, so they never disturb a move or scale that runs meanwhile.
    internal Vector2 PunchOffset { get; set; }

    internal Vector2 ShakeOffset { get; set; }

    internal Matrix3x2 BoxToParent
    {
        get
        {
            var shift = Matrix3x2.CreateTranslation(Box.Min + ((Position + ShakeOffset) * new Vector2(1, -1)));
            var scale = Scale + PunchOffset;
            return Rotation == 0 && scale == Vector2.One
                ? shift
                : Matrix3x2.CreateScale(scale, Box.Size / 2)
                    * Matrix3x2.CreateRotation(float.DegreesToRadians(-Rotation), Box.Size / 2)
                    * shift;
        }
    }

    public Node At(float x, float y, float rotation = 0)
    {
        Position = new Vector2(x, y);
        Rotation = rotation;
        return this;
    }

    public Node Scaled(float scale)
    {
        Scale = new Vector2(scale);
        return this;
    }

    public Node Faded(float alpha)
    {
        Alpha = alpha;
        return this;
    }

    /// <summary>The <see cref="Position"/> that would put the node's centre on a point of the world.</summary>
    internal Vector2 WorldToParentSpace(Vector2 point) =>
        Matrix3x2.Invert(ParentSpaceToWorld(), out var inverse) ? Vector2.Transform(point, inverse) : Position;

    private Matrix3x2 ParentSpaceToWorld()
    {
        if (Parent?.FindInParents<Canvas>() is not { } canvas)
        {
            return Parent?.ToWorld ?? Matrix3x2.Identity;
        }

        canvas.UpdateLayout();
        return Matrix3x2.CreateScale(1, -1) * Matrix3x2.CreateTranslation(Box.Center) * Parent.ToCanvas * Canvas.ToWorld;
    }
}
