namespace Tessel.Script;

/// <summary>Receives the outcome of a script run: true when it ended normally.</summary>
public delegate void BOOLLISTENER(bool success);
