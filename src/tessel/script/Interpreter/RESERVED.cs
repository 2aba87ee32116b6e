namespace Tessel.Script;

/// <summary>Handler of a reserved word; it reads its own arguments from the token list.</summary>
public delegate void RESERVED();
