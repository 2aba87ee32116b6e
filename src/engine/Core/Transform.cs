/*
 * Keeps an object's place in the parent-child tree and converts between local and world space.
 * Only local values are authoritative; world setters turn their input into local values through
 * the parent. A change marks the object and its descendants dirty, and the next world read
 * recomputes what it needs, parents first. SetParent relinks the tree and keeps the object's scene
 * in step, while roots are listed by their Scene rather than by a parent.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation about z (degrees, counter-clockwise) and scale of a scene object, local to its
/// parent. World values are cached and recomputed only after something above them changed.
/// </summary>
public sealed class Transform
{
    // Made with the first child: most objects never have one, and a move then checks one field for children.
    private List<Transform>? children;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;
    /// <summary>
    /// When this is true it is true for all descendants too: marking goes downwards, and refreshing
    /// a child refreshes its ancestors first. MarkDirty relies on that to stop early.
    /// </summary>
    private bool worldDirty = true;
    private Vector3 worldPosition;
    private Vector3 lossyScale;
    private float worldRotation;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => children?.Count ?? 0;

    public Transform Root => Parent == null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    /// <summary>Rotation about z in degrees, relative to the parent.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            MarkDirty();
        }
    }

    public Vector3 Position
    {
        get
        {
            RefreshWorld();
            return worldPosition;
        }
        // On an axis where the parent's world scale is 0 the local value becomes 0, so the
        // position read back may differ from the one set.
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }
        // Angles are added and subtracted without wrapping, so values outside 0 to 360 are kept as
        // they are.
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>The product of the scales down from the root.</summary>
    public Vector3 LossyScale
    {
        get
        {
            RefreshWorld();
            return lossyScale;
        }
    }

    /// <summary>
    /// The cast turns a negative index into a huge number, so one comparison rejects both ends of
    /// the range.
    /// </summary>
    public Transform GetChild(int index) => (uint)index < (uint)ChildCount ? children![index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Makes room for <paramref name="count"/> children, so a parent that fills up during play grows nothing then.</summary>
    public void ReserveChildren(int count) => (children ??= new()).EnsureCapacity(count);

    public int GetSiblingIndex() => Parent == null ? SceneObject.Scene.RootIndexOf(SceneObject) : Parent.children!.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            SceneObject.Scene.MoveRoot(SceneObject, index);
            return;
        }
        var list = Parent.children!;
        list.Remove(this);
        // The index counts positions after the removal: moving A to 1 in A, B, C gives B, A, C.
        // Clamping against the shortened list lets int.MaxValue mean last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Counts the transform as a child of itself, which also makes SetParent refuse to parent an
    /// object under itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Finds a descendant by a path of child names ("Panel/Button"), inactive ones included.</summary>
    public Transform? Find(string path)
    {
        // An empty path finds this transform itself. The first living child with a matching name
        // is taken without going back: if two children are called Panel and only the second has a
        // Button, "Panel/Button" gives null.
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            for (var i = 0; i < current.ChildCount; i++)
            {
                var child = current.children![i];
                if (child.SceneObject.Name == part && !child.SceneObject.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: a scene root). With
    /// <paramref name="keepWorld"/> its world position, rotation and scale stay; otherwise its local ones do.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
        {
            return;
        }
        if (parent != null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"cannot parent {SceneObject.Name} under its own descendant {parent.SceneObject.Name}");
        }
        // Read before detaching, while the old parent still defines them. The reads also leave
        // this transform clean, so the MarkDirty at the end really reaches the children.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Detach();
        if (parent == null)
        {
            SceneObject.Scene.AddRoot(SceneObject);
        }
        else
        {
            Parent = parent;
            (parent.children ??= new()).Add(this);
            SetScene(parent.SceneObject.Scene);
        }
        if (keepWorld)
        {
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // Written to the fields directly, leaving one MarkDirty for all three. World scale 6
            // under a parent of scale 2 becomes local 3, and world rotation 30 under a parent at
            // 90 becomes -60. An axis where the parent's scale is 0 gets 0, so its world scale is
            // not kept.
            localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
            localRotation = parent == null ? rotation : rotation - parent.Rotation;
            localPosition = parent == null ? position : parent.InverseTransformPoint(position);
        }
        MarkDirty();
        SceneObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Scales, then rotates, then moves. With this transform at (10, 0), rotated by 90 and scaled
    /// by 2, local (1, 0) becomes (2, 0), then (0, 2), then (10, 2), within float rounding.
    /// </summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        RefreshWorld();
        var scaled = local * lossyScale;
        return worldPosition + RotateZ(scaled, worldRotation);
    }

    /// <summary>
    /// Undoes TransformPoint in reverse order: (10, 2) in that example goes to (0, 2), then (2, 0),
    /// then (1, 0).
    /// </summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        RefreshWorld();
        var unrotated = RotateZ(world - worldPosition, -worldRotation);
        return new Vector3(Divide(unrotated.X, lossyScale.X), Divide(unrotated.Y, lossyScale.Y), Divide(unrotated.Z, lossyScale.Z));
    }

    /// <summary>
    /// The delta is along the world axes, whatever the rotation of this object or its parent.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>
    /// Leaves the object in neither a child list nor the root list, so the caller must attach it
    /// again. A root is removed through its current scene, so this has to run before that scene is
    /// changed.
    /// </summary>
    internal void Detach()
    {
        if (Parent != null)
        {
            Parent.children!.Remove(this);
            Parent = null;
        }
        else
        {
            SceneObject.Scene.RemoveRoot(SceneObject);
        }
    }

    private void SetScene(Scene scene)
    {
        SceneObject.Scene = scene;
        for (var i = 0; i < ChildCount; i++)
        {
            children![i].SetScene(scene);
        }
    }

    private void MarkDirty()
    {
        if (worldDirty)
        {
            return;
        }
        worldDirty = true;
        // By index: most objects have no children, and this runs on every move.
        for (var i = 0; i < ChildCount; i++)
        {
            children![i].MarkDirty();
        }
    }

    private void RefreshWorld()
    {
        if (!worldDirty)
        {
            return;
        }
        if (Parent == null)
        {
            worldPosition = localPosition;
            worldRotation = localRotation;
            lossyScale = localScale;
        }
        else
        {
            // TransformPoint refreshes the parent first, which climbs as far as the nearest clean
            // ancestor.
            worldPosition = Parent.TransformPoint(localPosition);
            worldRotation = Parent.Rotation + localRotation;
            // Multiplied axis by axis, without regard to rotations between the levels.
            lossyScale = Parent.LossyScale * localScale;
        }
        worldDirty = false;
    }

    private static Vector3 RotateZ(Vector3 v, float degrees)
    {
        if (degrees == 0f)
        {
            return v;
        }
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector3((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos), v.Z);
    }

    /// <summary>
    /// Gives 0 for a zero scale, so no infinity or NaN gets into the stored local values.
    /// </summary>
    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;
}
