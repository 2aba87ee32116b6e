namespace Zorbix.Benchmarks.Script;

/// <summary>The same small programs in SimpleScript and in Lua; each SimpleScript one leaves its result in a variable (the text itself for the concatenation).</summary>
internal static class ScriptPrograms
{
    public const string SumSimple = "s = 0\nfor i = 1, 100000, 1\n s = s + i\nendFor";

    public const string SumLua = "local s = 0 for i = 1, 100000 do s = s + i end return s";

    public const string FibSimple =
        "func fib(n)\n if n < 2 then\n  return n\n endIf\n return fib(n - 1) + fib(n - 2)\nendFunc\nr = fib(20)";

    public const string FibLua =
        "local function fib(n) if n < 2 then return n end return fib(n - 1) + fib(n - 2) end return fib(20)";

    public const string TableSimple =
        "t = []\nfor i = 0, 999, 1\n t[i] = (i * 7919) % 1000\nendFor\nd = sort(t)\nsum = 0\neach v : d\n sum = sum + v\nendEach";

    public const string TableLua =
        "local t = {} for i = 1, 1000 do t[i] = (i * 7919) % 1000 end " +
        "table.sort(t, function(a, b) return a > b end) " +
        "local sum = 0 for _, v in ipairs(t) do sum = sum + v end return sum";

    public const string ConcatSimple = "s = \"\"\nfor i = 1, 1000, 1\n s = s + \"ab\"\nendFor";

    public const string ConcatLua = "local s = \"\" for i = 1, 1000 do s = s .. \"ab\" end return #s";

    /// <summary>Calls the host command <c>twice</c>, which doubles its number argument.</summary>
    public const string HostCallsSimple = "s = 0\nfor i = 1, 10000, 1\n s = s + twice(i)\nendFor";

    public const string HostCallsLua = "local s = 0 for i = 1, 10000 do s = s + twice(i) end return s";
}
