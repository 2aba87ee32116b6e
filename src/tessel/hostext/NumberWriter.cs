using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Tessel.HostExt;

/// <summary>
/// Shows a whole number as a row of digit sprites found by key (the prefix followed by the digit),
/// under a generated "_root" child, aligned left, centred or right and tinted through cascading colour
/// changers. On a canvas the digits are UI images, in the world sprite renderers. Listeners hear of
/// value changes and of each digit that changes. It also runs while the scene is edited, rebuilding its
/// places every frame then.
/// </summary>
[RunInEditMode]
public partial class NumberWriter : Component
{
    public const int MinDigits = 1;
    public const int MaxDigits = 16;
    public const string RootName = "_root";
    public const string PlacePrefix = "pad";

    private static readonly long[] PowersOfTen = MakePowersOfTen();

    /// <summary>Tint of the whole row.</summary>
    public Color color = Color.White;

    /// <summary>Sorting layer id of world-space digits.</summary>
    public int sortingLayer;

    /// <summary>Sorting order of world-space digits.</summary>
    public int sortingOrder;

    /// <summary>Key prefix of the digit sprites: "num_" finds "num_0" to "num_9".</summary>
    public string prefix = "";

    /// <summary>Number of digit places, 1 to 16 (clamped when the places are built).</summary>
    public int paddingDigit = 8;

    private long _value;
    private bool isZeroPadding;
    private float spacing;
    private float fixedCharWidth;
    private ANCHOR align = ANCHOR.LEFT;
    private bool isEventRaisingOnlyChangedDigits = true;
    private float _totalWidth;
    private bool _updated = true;
    private SceneObject? _root;
    private SpriteRenderer[]? numberSprites;
    private Image[]? numberImages;
    private CascadeColorChanger? colorChanger;
    private bool useCanvas = true;

    // The ten sprite keys of the current prefix, so loading a digit builds no text.
    private string[] digitKeys = new string[10];
    private string? digitKeysPrefix;

    /// <summary>Told (new value, old value) before a different value is stored.</summary>
    public delegate void ChangedHandler(long newValue, long oldValue);

    /// <summary>Told of a digit place that was drawn: its object, digit, the sprite it showed before and its new local position.</summary>
    public delegate void NumberChangedHandler(SceneObject digitObject, long digit, Sprite? previousSprite, Vector2 localPosition);

    public event ChangedHandler? OnChanged;

    public event NumberChangedHandler? OnNumberChanged;

    /// <summary>The number shown; its sign is not shown and it is capped at as many nines as there are places.</summary>
    public long Value
    {
        get => _value;
        set
        {
            if (value == _value)
            {
                return;
            }
            OnChanged?.Invoke(value, _value);
            _value = value;
            _updated = true;
        }
    }

    public ANCHOR Align
    {
        get => align;
        set => Redraw(ref align, value);
    }

    /// <summary>Show leading zeros.</summary>
    public bool IsZeroPadding
    {
        get => isZeroPadding;
        set => Redraw(ref isZeroPadding, value);
    }

    /// <summary>Extra gap after each digit.</summary>
    public float Spacing
    {
        get => spacing;
        set => Redraw(ref spacing, value);
    }

    /// <summary>Fixed advance per digit; 0 advances by each sprite's own width plus the spacing.</summary>
    public float FixedCharWidth
    {
        get => fixedCharWidth;
        set => Redraw(ref fixedCharWidth, value);
    }

    /// <summary>Report only digits whose sprite changed (true) or every digit drawn (false).</summary>
    public bool IsEventRasingOnlyChangedDigits
    {
        get => isEventRaisingOnlyChangedDigits;
        set => isEventRaisingOnlyChangedDigits = value;
    }

    /// <summary>Horizontal extent of the last drawn row.</summary>
    public float TotalWidth => _totalWidth;

    protected CascadeColorChanger? ColorChanger => colorChanger ??= GetComponent<CascadeColorChanger>();

    /// <summary>
    /// How many active children of the writer's object come before <paramref name="obj"/>; all active
    /// children when it is not one of them.
    /// </summary>
    public int GetDigit(SceneObject? obj = null)
    {
        var t = Transform;
        var count = 0;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (ReferenceEquals(child, obj))
            {
                break;
            }
            if (child.ActiveSelf)
            {
                count++;
            }
        }
        return count;
    }

    protected override void Awake()
    {
        if (GetComponent<CascadeColorChanger>() == null)
        {
            SceneObject.AddComponent<CascadeColorChanger>();
        }
    }

    protected override void Start() => BuildPlaces();

    protected override void Update()
    {
        ColorChanger?.Color = color;
        var playing = SceneObject.Scene.Loop.IsPlaying;
        if (!playing)
        {
            BuildPlaces();
        }
        else if (!_updated)
        {
            return;
        }
        _updated = false;
        Draw(playing);
    }

    // Each copy builds places of its own.
    protected override Component CreateCopy()
    {
        var copy = (NumberWriter)base.CreateCopy();
        copy.OnChanged = null;
        copy.OnNumberChanged = null;
        copy._root = null;
        copy.numberSprites = null;
        copy.numberImages = null;
        copy.colorChanger = null;
        copy._updated = true;
        copy.digitKeys = new string[10];
        copy.digitKeysPrefix = null;
        return copy;
    }

    private void Redraw<TField>(ref TField field, TField value)
    {
        if (EqualityComparer<TField>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        _updated = true;
    }

    private int PlaceCount => useCanvas ? numberImages?.Length ?? 0 : numberSprites?.Length ?? 0;

    private void BuildPlaces()
    {
        useCanvas = GetComponent<UIRect>() != null;
        if (PlaceCount == paddingDigit)
        {
            return;
        }
        DestroyRoots();
        _root = MakeChild(RootName, Transform);
        _root.AddComponent<CascadeColorChanger>().bypass = true;
        paddingDigit = Math.Clamp(paddingDigit, MinDigits, MaxDigits);
        numberImages = useCanvas ? new Image[paddingDigit] : null;
        numberSprites = useCanvas ? null : new SpriteRenderer[paddingDigit];
        for (var i = 0; i < paddingDigit; i++)
        {
            var place = MakeChild(PlacePrefix + i, _root.Transform);
            if (useCanvas)
            {
                var placeImage = place.AddComponent<Image>();
                placeImage.RaycastTarget = false;
                numberImages![i] = placeImage;
            }
            else
            {
                numberSprites![i] = place.AddComponent<SpriteRenderer>();
            }
            place.AddComponent<CascadeColorChanger>();
        }
        _updated = true;
    }

    private void DestroyRoots()
    {
        if (_root != null)
        {
            RemoveRoot(_root);
        }
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).SceneObject;
            if (child.Name == RootName)
            {
                RemoveRoot(child);
            }
        }
        _root = null;
    }

    // Put out of sight at once; the object itself goes at the end of the frame.
    private static void RemoveRoot(SceneObject root)
    {
        root.SetActive(false);
        SceneObject.Destroy(root);
    }

    private SceneObject MakeChild(string name, Transform parent)
    {
        var child = new SceneObject(name, SceneObject.Scene) { Layer = SceneObject.Layer };
        child.Transform.SetParent(parent, keepWorld: false);
        child.Transform.LocalPosition = Vector3.Zero;
        child.Transform.LocalRotation = 0f;
        child.Transform.LocalScale = Vector3.One;
        if (useCanvas)
        {
            child.AddComponent<UIRect>();
        }
        return child;
    }

    private void Draw(bool playing)
    {
        var places = PlaceCount;
        if (places == 0)
        {
            return;
        }
        var v = Magnitude(_value, PowersOfTen[places] - 1);
        var keys = DigitKeys();
        var sum = 0f;
        var advance = 0f;
        var shown = false;
        for (var i = places - 1; i >= 0; i--)
        {
            var digit = v / PowersOfTen[i] % 10;
            shown |= digit != 0 || i == 0;
            var place = PlaceObject(i);
            if (shown || isZeroPadding)
            {
                if (ShowDigit(i, digit, keys[digit], sum, playing) is float w)
                {
                    advance = w;
                    sum += w;
                }
            }
            else
            {
                if (place.ActiveSelf && playing)
                {
                    OnNumberChanged?.Invoke(place, 0, null, new Vector2(sum, 0f));
                }
                place.SetActive(false);
            }
        }
        _totalWidth = sum;
        var x = align switch
        {
            ANCHOR.CENTER => (advance / 2f) - (_totalWidth / 2f),
            ANCHOR.RIGHT => (advance / 2f) - _totalWidth,
            _ => advance / 2f,
        };
        SetLocalPosition(_root!, new Vector2(x, 0f));
    }

    // The advance of a drawn digit, or null when its sprite is missing and the place is left alone.
    private float? ShowDigit(int index, long digit, string key, float sum, bool playing)
    {
        var sprite = TesselExtUtil.LoadAsset<Sprite>(key);
        if (sprite == null)
        {
            return null;
        }
        var place = PlaceObject(index);
        place.SetActive(true);
        var position = new Vector2(sum, 0f);
        Sprite? previous;
        if (useCanvas)
        {
            var placeImage = numberImages![index];
            previous = placeImage.Sprite;
            placeImage.Sprite = sprite;
            place.GetComponent<UIRect>()!.SizeDelta = new Vector2(sprite.Region.Width, sprite.Region.Height);
        }
        else
        {
            var placeSprite = numberSprites![index];
            previous = placeSprite.Sprite;
            placeSprite.Sprite = sprite;
            placeSprite.SortingLayerId = sortingLayer;
            placeSprite.SortingOrder = sortingOrder;
        }
        SetLocalPosition(place, position);
        if (playing && (!ReferenceEquals(previous, sprite) || !isEventRaisingOnlyChangedDigits))
        {
            OnNumberChanged?.Invoke(place, digit, previous, position);
        }
        if (fixedCharWidth != 0f)
        {
            return fixedCharWidth;
        }
        var width = useCanvas ? sprite.Region.Width : sprite.Region.Width / sprite.PixelsPerUnit;
        return width + spacing;
    }

    private SceneObject PlaceObject(int index) => useCanvas ? numberImages![index].SceneObject : numberSprites![index].SceneObject;

    // On a canvas the rectangle places the object; elsewhere its transform does.
    private static void SetLocalPosition(SceneObject obj, Vector2 position)
    {
        obj.Transform.LocalPosition = new Vector3(position, 0f);
        obj.GetComponent<UIRect>()?.AnchoredPosition = position;
    }

    private string[] DigitKeys()
    {
        if (!string.Equals(digitKeysPrefix, prefix, StringComparison.Ordinal))
        {
            digitKeysPrefix = prefix;
            for (var d = 0; d < digitKeys.Length; d++)
            {
                digitKeys[d] = prefix + d.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        return digitKeys;
    }

    // The sign is not shown; the smallest long has no positive twin, so it is capped like any other.
    private static long Magnitude(long value, long cap)
    {
        if (value == long.MinValue)
        {
            return cap;
        }
        return Math.Min(Math.Abs(value), cap);
    }

    private static long[] MakePowersOfTen()
    {
        var powers = new long[MaxDigits + 1];
        powers[0] = 1;
        for (var i = 1; i < powers.Length; i++)
        {
            powers[i] = powers[i - 1] * 10;
        }
        return powers;
    }
}
