namespace Tessel.Script;

/// <summary>Reading a command's arguments: one that was not passed reads as null, empty text, 0.</summary>
internal static class CommandArguments
{
    public static Variable? Argument(List<Variable> parameters, int index) => index < parameters.Count ? parameters[index] : null;

    public static string StringArgument(List<Variable> parameters, int index) => Argument(parameters, index)?.String ?? string.Empty;

    public static double NumberArgument(List<Variable> parameters, int index) => Argument(parameters, index)?.Number ?? 0;
}
