using Reefcast.Engine.Core;

namespace Reefcast.Engine.Scenes;

/// <summary>
/// Where an object sits: local position, scale and rotation about z relative to its parent, and the
/// parent and children that make the hierarchy. World values are composed from the parents on demand.
/// </summary>
public sealed class SceneTransform
{
    private readonly List<SceneTransform> _children = [];
    private Vec3 _localEuler;

    internal SceneTransform(SceneObject owner) => Object = owner;

    /// <summary>The object this transform places.</summary>
    public SceneObject Object { get; }

    /// <summary>The parent transform; null for a root object.</summary>
    public SceneTransform? Parent { get; private set; }

    /// <summary>The children in sibling order (the order they are drawn and searched in).</summary>
    public IReadOnlyList<SceneTransform> Children => _children;

    private Vec3 _localPosition;

    /// <summary>
    /// Position relative to the parent. For a UI object laid out in a parent rect it is the rect's pivot in the
    /// parent's frame, so setting it moves the anchored position, as it does in the editor.
    /// </summary>
    public Vec3 LocalPosition
    {
        get => Object.Rect?.LayoutParent is { } parent ? new Vec3(Object.Rect.LayoutPosition(parent), _localPosition.Z) : _localPosition;
        set
        {
            if (Object.Rect is { LayoutParent: { } parent } rect)
                rect.AnchoredPosition += value.XY - rect.LayoutPosition(parent);
            _localPosition = value;
        }
    }

    /// <summary>Scale relative to the parent; a negative x mirrors.</summary>
    public Vec3 LocalScale { get; set; } = Vec3.One;

    /// <summary>Rotation in degrees relative to the parent; only z turns anything in 2D.</summary>
    public Vec3 LocalEulerAngles
    {
        get => _localEuler;
        set => _localEuler = value;
    }

    /// <summary>Rotation about z relative to the parent, in degrees.</summary>
    public float LocalRotation
    {
        get => _localEuler.Z;
        set => _localEuler = _localEuler with { Z = value };
    }

    /// <summary>
    /// Rotation about z in the world, in degrees. Under a mirrored parent a local turn shows reversed, as it does
    /// in a mirror: that is how the points of <see cref="TransformPoint"/> turn.
    /// </summary>
    public float Rotation => Parent is null ? _localEuler.Z : Parent.Rotation + (Parent.IsMirrored ? -_localEuler.Z : _localEuler.Z);

    /// <summary>True when an odd number of mirrorings lies between this transform and the world.</summary>
    public bool IsMirrored
    {
        get
        {
            var s = LossyScale;
            return s.X * s.Y < 0;
        }
    }

    /// <summary>Euler angles in the world (x and y pass through from the local value).</summary>
    public Vec3 EulerAngles
    {
        get => _localEuler with { Z = Rotation };
        set => _localEuler = value with { Z = ToLocalRotation(value.Z) };
    }

    /// <summary>The product of the scales down from the root.</summary>
    public Vec3 LossyScale
    {
        get
        {
            if (Parent is null) return LocalScale;
            var p = Parent.LossyScale;
            return new(p.X * LocalScale.X, p.Y * LocalScale.Y, p.Z * LocalScale.Z);
        }
    }

    /// <summary>Position in the world; setting it moves the object so that it lands there.</summary>
    public Vec3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Maps a point from this transform's local space into the world.</summary>
    public Vec3 TransformPoint(Vec3 local)
    {
        // Level by level (scale, turn, move, then the parent's): the summed rotation over the product of the
        // scales is only right while no parent is squashed or mirrored.
        var p = new Vec2(local.X * LocalScale.X, local.Y * LocalScale.Y).Rotated(LocalRotation);
        var inParent = new Vec3(LocalPosition.X + p.X, LocalPosition.Y + p.Y, LocalPosition.Z + local.Z * LocalScale.Z);
        return Parent is null ? inParent : Parent.TransformPoint(inParent);
    }

    /// <summary>Maps a world point into this transform's local space.</summary>
    public Vec3 InverseTransformPoint(Vec3 world)
    {
        var inParent = Parent is null ? world : Parent.InverseTransformPoint(world);
        var p = new Vec2(inParent.X - LocalPosition.X, inParent.Y - LocalPosition.Y).Rotated(-LocalRotation);
        return new(Divide(p.X, LocalScale.X), Divide(p.Y, LocalScale.Y), Divide(inParent.Z - LocalPosition.Z, LocalScale.Z));
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null makes it a root). With
    /// <paramref name="keepWorldPosition"/> the object stays where it is in the world.
    /// </summary>
    public void SetParent(SceneTransform? parent, bool keepWorldPosition = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Object.Name}' cannot become its own descendant");

        var wasOut = Object.IsWithdrawn;
        var goesOut = parent is { Object.IsWithdrawn: true };
        if (wasOut && !goesOut)
            throw new InvalidOperationException($"'{Object.Name}' is withdrawn: PutBack brings it into the scene");

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Detach();
        Attach(parent);
        if (parent is not null) Object.ClearWithdrawnMark();
        if (goesOut && !wasOut) Object.World.Withdrawals.Add(Object);

        if (keepWorldPosition)
        {
            Position = position;
            LocalRotation = ToLocalRotation(rotation);
            var ps = Parent?.LossyScale ?? Vec3.One;
            LocalScale = new(Divide(scale.X, ps.X), Divide(scale.Y, ps.Y), Divide(scale.Z, ps.Z));
        }
        Object.RefreshActiveInHierarchy();
    }

    /// <summary>The child at <paramref name="index"/> in sibling order.</summary>
    public SceneTransform GetChild(int index) => _children[index];

    /// <summary>Makes room for <paramref name="count"/> children, so that hanging them here later allocates nothing.</summary>
    public void EnsureChildCapacity(int count) => _children.EnsureCapacity(count);

    /// <summary>The number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>Moves this transform to the end of its parent's children, so it draws above its siblings.</summary>
    public void SetAsLastSibling()
    {
        if (Parent is null) { Object.World.MoveRootToEnd(this); return; }
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    internal void RemoveChild(SceneTransform child) => _children.Remove(child);

    /// <summary>Takes the transform off its parent (or the roots), leaving it nowhere; its local values stay.</summary>
    internal void Detach()
    {
        Object.World.Detach(this);
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>Hangs a detached transform below <paramref name="parent"/> (among the roots when null), as its last child.</summary>
    internal void Attach(SceneTransform? parent)
    {
        Parent = parent;
        if (parent is null) Object.World.AttachRoot(this);
        else parent._children.Add(this);
    }

    private float ToLocalRotation(float world)
    {
        if (Parent is null) return world;
        var turn = world - Parent.Rotation;
        return Parent.IsMirrored ? -turn : turn;
    }

    private static float Divide(float a, float b) => b == 0 ? 0 : a / b;
}
