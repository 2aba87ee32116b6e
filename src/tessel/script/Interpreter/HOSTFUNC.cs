namespace Tessel.Script;

/// <summary>
/// A command implemented by host code. The arguments are valid for the duration of the call:
/// values the script did not store are recycled when the statement ends, so copy what you keep.
/// </summary>
public delegate void HOSTFUNC(List<Variable> parameters);
