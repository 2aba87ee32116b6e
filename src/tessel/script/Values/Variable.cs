namespace Tessel.Script;

/// <summary>
/// The script language's one dynamic value: a kind tag and an independent slot per kind of content.
/// Tables are string-keyed maps of further values; members are shared references.
/// </summary>
public sealed partial class Variable : IPooled
{
    public enum VARTYPE
    {
        NONE = 0,
        NULLTYPE = 1,
        BOOL = 2,
        NUMBER = 4,
        STRING = 8,
        SCRIPTOBJECT = 32,
        FUNC = 64,
        TABLE = 128,
    }

    /// <summary>A position in a script's token list; the engine uses -1 for none.</summary>
    public struct INDEXPOINTER
    {
        public int pointer;

        public INDEXPOINTER(int pointer) => this.pointer = pointer;

        public int Pointer
        {
            readonly get => pointer;
            set => pointer = value < 0 ? 0 : value;
        }
    }

    private VARTYPE _type;
    private double _num;
    private string _str = string.Empty;
    private bool _bool;
    private INDEXPOINTER _indexPointer;
    private MemberMap? _table;
    private ScriptObject _scriptObject;
    internal ValueOwner owner;

    public VARTYPE Type => _type;

    public string String
    {
        get => _str;
        set
        {
            _str = value ?? string.Empty;
            _type = VARTYPE.STRING;
        }
    }

    public double Number
    {
        get => _num;
        set
        {
            _num = value;
            _type = VARTYPE.NUMBER;
        }
    }

    public bool Bool
    {
        get => _bool;
        set
        {
            _bool = value;
            _type = VARTYPE.BOOL;
        }
    }

    public ScriptObject Obj
    {
        get => _scriptObject;
        set
        {
            _scriptObject = value;
            _type = VARTYPE.SCRIPTOBJECT;
        }
    }

    public INDEXPOINTER Func
    {
        get => _indexPointer;
        set => _indexPointer = value;
    }

    // A value from the pool starts clean, so no operation depends on what the value held before.
    public void New()
    {
        ResetSlots();
        _type = VARTYPE.NULLTYPE;
    }

    public void Delete()
    {
    }

    public void SetNull() => _type = VARTYPE.NULLTYPE;

    public void SetTable() => _type = VARTYPE.TABLE;

    public void Clear()
    {
        ResetSlots();
        _type = VARTYPE.NONE;
    }

    private void ResetSlots()
    {
        _num = 0;
        _str = string.Empty;
        _bool = false;
        _indexPointer = default;
        _scriptObject = default;
        _table?.Clear();
    }

    public bool HasValue() => _type switch
    {
        VARTYPE.BOOL or VARTYPE.NUMBER => true,
        VARTYPE.STRING => _str.Length > 0,
        _ => false,
    };

    public override string ToString() => _type switch
    {
        VARTYPE.NONE => "none",
        VARTYPE.NULLTYPE => "null",
        VARTYPE.BOOL => _bool ? "true" : "false",
        VARTYPE.NUMBER => NumberText.Of(_num),
        VARTYPE.STRING => _str,
        VARTYPE.TABLE => "table",
        _ => string.Empty,
    };

    public void Copy(Variable? src)
    {
        if (src is null || ReferenceEquals(src, this))
        {
            return;
        }
        switch (src._type)
        {
            case VARTYPE.NULLTYPE:
                SetNull();
                break;
            case VARTYPE.BOOL:
                Bool = src._bool;
                break;
            case VARTYPE.NUMBER:
                Number = src._num;
                break;
            case VARTYPE.STRING:
                String = src._str;
                break;
            case VARTYPE.SCRIPTOBJECT:
                Obj = src._scriptObject;
                break;
            case VARTYPE.TABLE:
                src.CopyTableTo(this);
                break;
        }
    }

    // A table is copied member by member under its own keys. Walking integer keys instead would
    // add null members to a record-like source and drop its named members.
    public void SetValue(Variable? v)
    {
        if (v is null)
        {
            return;
        }
        if (v._type == VARTYPE.FUNC)
        {
            _indexPointer = v._indexPointer;
            return;
        }
        Copy(v);
    }
}
