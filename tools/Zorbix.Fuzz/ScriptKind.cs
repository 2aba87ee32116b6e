namespace Zorbix.Fuzz;

/// <summary>The families of hostile scripts the fuzz makes.</summary>
internal enum ScriptKind
{
    TokenSoup,
    Mutated,
    DeepNesting,
    HugeLiteral,
    OddUnicode,
}
