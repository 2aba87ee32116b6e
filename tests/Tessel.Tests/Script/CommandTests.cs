/*
 * Runs short script programs and checks what the built-in commands return, print, store or send.
 * Simple cases go through TestScript.RunToEnd and read a variable or the printed text afterwards.
 * Cases that need a message handler, a key board or a second script build their own script, attach
 * what it needs, start it and then step it with Update or Frames. The default locale, the global
 * texts, Console.Out and SimpleScriptManager are shared by the whole process, so tests that change
 * them have to undo it.
 */
using Tessel.Script;

namespace Tessel.Tests.Script;

public class CommandTests
{
    private static string Printed(string code) => TestScript.RunToEnd(code).Printed;

    /// <summary>
    /// Runs the setup, then stores the expression in r on a line of its own and shows r as text.
    /// Strings keep their quotes, so the number 3 and the text "3" give different results.
    /// </summary>
    private static string Value(string expression, string setup = "")
        => V.Show(TestScript.RunToEnd(setup + "\nr = " + expression).Var("r"));

    /// <summary>
    /// range takes a start index and a count: two items from index 1 give [2,3], and a count of 0
    /// gives null. sort goes downwards unless its second argument is false. floor cuts towards
    /// zero, so -1.5 gives -1, and stops at the largest int. round adds 0.5 and then cuts: -1.6
    /// becomes -1.1 and gives -1. pow multiplies once for each started unit of the exponent, so 2.5
    /// gives 2 * 2 * 2 = 8 and -1 gives 1. fmt passes over null and table arguments, so "a" fills
    /// {0} and 2 fills {1}.
    /// </summary>
    [Theory]
    [InlineData("size([1, 2, 3])", "3")]
    [InlineData("size(\"abc\")", "0")]
    [InlineData("size()", "0")]
    [InlineData("type(never)", "\"null\"")]
    [InlineData("type(1) + type(\"s\") + type(true) + type([])", "\"numberstringbooltable\"")]
    [InlineData("type()", "\"null\"")]
    [InlineData("range([1, 2, 3, 4], 1, 2)", "[2,3]")]
    [InlineData("range([1, 2, 3, 4], 3, 10)", "[4]")]
    [InlineData("range([1, 2, 3, 4], 0, 0)", "null")]
    [InlineData("range([1, 2], 5, 1)", "null")]
    [InlineData("range(\"abc\", 0, 1)", "null")]
    [InlineData("sort([3, 1, 2])", "[3,2,1]")]
    [InlineData("sort([3, 1, 2], false)", "[1,2,3]")]
    [InlineData("sort([\"b\", \"c\", \"a\"], false)", "[\"a\",\"b\",\"c\"]")]
    [InlineData("sort([1, \"a\"])", "null")]
    [InlineData("sort([])", "[]")]
    [InlineData("sort(5)", "null")]
    [InlineData("sort([true, false], false)", "[true,false]")]
    [InlineData("toUpper(\"aB1\") + toLower(\"aB1\")", "\"AB1ab1\"")]
    [InlineData("floor(2.9)", "2")]
    [InlineData("floor(-1.5)", "-1")]
    [InlineData("floor(-0.5)", "0")]
    [InlineData("floor(5000000000)", "2147483647")]
    [InlineData("round(0.49)", "0")]
    [InlineData("round(2.5)", "3")]
    [InlineData("round(-1.6)", "-1")]
    [InlineData("round(-2.5)", "-2")]
    [InlineData("pow(3, 0)", "1")]
    [InlineData("pow(2, 10)", "1024")]
    [InlineData("pow(2, 2.5)", "8")]
    [InlineData("pow(2, -1)", "1")]
    [InlineData("pow(4, 0.5)", "4")]
    [InlineData("pow(-1, 3)", "-1")]
    [InlineData("pow(1, 1000000000000)", "1")]
    [InlineData("fmt(\"{0} has {1} ({2})\", \"Ann\", 2.5, true)", "\"Ann has 2.5 (True)\"")]
    [InlineData("fmt(\"{0:0.00}|{1,4}|{{x}}\", 3, 7)", "\"3.00|   7|{x}\"")]
    [InlineData("fmt(\"{0}{1}\", null, \"a\", [], 2)", "\"a2\"")]
    [InlineData("msg(\"x\")", "null")]
    public void CommandsGiveTheirResults(string expression, string expected)
        => Assert.Equal(expected, Value(expression));

    [Fact]
    public void LocaleStrNamesTheDefaultLocale()
    {
        // DefaultLocale is static, so its former value is kept here and put back in the finally
        // block; otherwise later tests would run in French.
        var previous = TextPack.DefaultLocale;
        TextPack.DefaultLocale = TextPack.LOCALE.FR;
        try
        {
            Assert.Equal("\"FR\"", Value("localeStr()"));
        }
        finally
        {
            TextPack.DefaultLocale = previous;
        }
    }

    [Fact]
    public void FmtvarBindsVariablesIntoTheLocalisedText()
    {
        const string Texts = "{\"EN\":[{\"ID\":\"hp_line\",\"Value\":\"{name} has {hp:2}\"},{\"ID\":\"score\",\"Value\":\"Score {score:3} {nobody}\"}]}";
        var previous = TextPack.DefaultLocale;
        TextPack.DefaultLocale = TextPack.LOCALE.EN;
        TextPack.AddGlobalTextsFromJson(Texts);
        try
        {
            // A number after the colon keeps that many last digits: 120 with :2 gives 20, and
            // 12345 with :3 gives 345. A text value ignores the format, a name without a variable
            // stays as written, and an argument that is no known ID serves as the text itself. fmt
            // looks up the ID too but binds no variables.
            var script = TestScript.RunToEnd(
                "name = \"Ann\"\nhp = 120\nscore = 12345\na = fmtvar(\"hp_line\")\nb = fmtvar(\"score\")\nc = fmtvar(\"{hp}/{name:x}\")\nd = fmt(\"hp_line\")");
            Assert.Equal(new[] { "\"Ann has 20\"", "\"Score 345 {nobody}\"", "\"120/Ann\"", "\"{name} has {hp:2}\"" },
                new[] { "a", "b", "c", "d" }.Select(n => V.Show(script.Var(n))));
        }
        finally
        {
            // The texts are global, so the same JSON that added them is used to take them out
            // again.
            TextPack.RemoveGlobalTextsFromJson(Texts);
            TextPack.DefaultLocale = previous;
        }
    }

    [Fact]
    public void ABadNumberFormatInABoundTextLeavesThePlaceholder()
    {
        // The format .x is not a count of digits, so the whole placeholder stays. An error is
        // recorded, yet the script goes on and still assigns r.
        var script = TestScript.RunToEnd("hp = 5\nr = fmtvar(\"{hp:.x}\")");
        Assert.Equal("\"{hp:.x}\"", V.Show(script.Var("r")));
        Assert.Equal("1", script.ErrorCodes);
    }

    [Fact]
    public void AFormatThatCannotBeFilledComesBackAsWritten()
    {
        // There is one argument, but {3} asks for a fourth and the last brace is never closed, so
        // the format comes back unchanged and an error is recorded.
        var script = TestScript.RunToEnd("r = fmt(\"{3} {\", 1)");
        Assert.Equal("\"{3} {\"", V.Show(script.Var("r")));
        Assert.Equal("1", script.ErrorCodes);
    }

    /// <summary>
    /// print writes true where fmt fills in True, and a table prints as the word table without its
    /// items. In the case with x, the variable turns from text to bool, and its former text must
    /// not show.
    /// </summary>
    [Theory]
    [InlineData("print(true)", "true")]
    [InlineData("print(1.5)", "1.5")]
    [InlineData("print()", "")]
    [InlineData("x = \"old\"\nx = false\nprint(x)", "false")]
    [InlineData("print([1])", "table")]
    public void PrintWritesTheValueText(string code, string expected)
        => Assert.Equal(expected, Printed(code));

    [Fact]
    public void PrintInTheBaseInterpreterGoesToStandardOutput()
    {
        // TestScript collects its output in Printed, so this test uses SimpleScript itself and
        // redirects Console.Out, which must be restored for the rest of the process.
        var output = new StringWriter();
        var previous = Console.Out;
        Console.SetOut(output);
        try
        {
            var script = new SimpleScript(false);
            script.Run("print(\"to stdout\")", null);
            script.Update(0);
        }
        finally
        {
            Console.SetOut(previous);
        }
        Assert.Equal("to stdout" + Environment.NewLine, output.ToString());
    }

    [Fact]
    public void SortingRecordsByAMemberAddsItWhereMissing()
    {
        // By hp the records 3, 1, 2 come out as 1, 2, 3. In the second sort c has no hp, and the
        // sort gives the variable itself a member of null type, so c grows from one member to two.
        var script = TestScript.RunToEnd(
            "a[\"hp\"] = 3\nb[\"hp\"] = 1\nc[\"name\"] = \"c\"\nd[\"hp\"] = 2\n" +
            "s = sort([a, b, d], false, \"hp\")\nm = sort([a, c], false, \"hp\")");
        Assert.Equal("[[1],[2],[3]]", V.Show(script.Var("s")));
        Assert.Equal(Variable.VARTYPE.NULLTYPE, script.Var("c")!.GetMember("hp").Type);
        Assert.Equal(2, script.Var("c")!.GetMemberSize());
    }

    [Fact]
    public void EvalFindsTheVariableItself()
    {
        // eval takes the name of a variable as text; a name that is not known gives null and not
        // an error value.
        var script = TestScript.RunToEnd("x = [1]\ne = eval(\"x\")\nmissing = eval(\"nope\")");
        Assert.Equal("[1]", V.Show(script.Var("e")));
        Assert.Equal("null", V.Show(script.Var("missing")));
    }

    [Fact]
    public void RandomStaysWithinItsBoundsEitherWayRound()
    {
        // The bounds come high first, and both belong to the range. The script's for loop includes
        // its end value, so 0 to 199 makes 200 draws, and writing to the next free index makes the
        // table grow.
        var script = TestScript.RunToEnd("t = []\nfor i = 0, 199, 1\n t[i] = random(5, 1)\nendFor");
        var t = script.Var("t")!;
        Assert.Equal(200, t.GetMemberSize());
        for (var i = 0; i < 200; i++)
        {
            Assert.InRange(t[i].Number, 1, 5);
        }
    }

    [Fact]
    public void MsgReachesTheHostMessageReceiver()
    {
        var received = new List<(string, float)>();
        var script = new TestScript();
        script.MessageHandler = (m, d) => received.Add((m, d));
        // The handler is attached before the script starts. The second argument of msg arrives as
        // a float, and 0 is passed when it is left out.
        script.Start("msg(\"hello\", 0.5)\nmsg(\"bye\")");
        script.Update(0);
        Assert.Equal(new[] { ("hello", 0.5f), ("bye", 0f) }, received);
    }

    [Fact]
    public void KeyCommandsScopeTheirKeysByTheScriptId()
    {
        var board = new KVPBoard();
        var script = new TestScript();
        script.SetKVPBoard(board);
        // Keys are stored under the #sid value and an underscore, giving stage1_lives; false as
        // third argument stores plain lives instead. A call without a value and a table value
        // store nothing.
        script.Start("#sid \"stage1\"\nsetKey(\"lives\", 3)\nsetKey(\"lives\", 4, false)\nsetKey(\"flag\", true)\nsetKey(\"name\", \"ann\")\nsetKey(\"skip\")\nsetKey(\"table\", [1])");
        script.Update(0);
        Assert.Equal(3, board.GetDouble("stage1_lives"));
        Assert.Equal(4, board.GetDouble("lives"));
        Assert.True(board.GetBool("stage1_flag"));
        Assert.Equal("ann", board.GetString("stage1_name"));
        Assert.False(board.IsExistDouble("stage1_skip") || board.IsExistString("stage1_table"));
    }

    [Fact]
    public void GetKeyReadsIntoItsDefaultWhichMayBeAVariable()
    {
        var board = new KVPBoard();
        // This script has no #sid, so its scoped keys begin with a bare underscore, and the board
        // is filled to match.
        board.AddString("_name", "ann");
        board.AddDouble("_n", 4, true);
        board.AddBool("_b", true);
        var script = new TestScript();
        script.SetKVPBoard(board);
        // The third argument is the default. When it is a variable and the key exists, the value
        // found is written into it, so v goes from 9 to 4. A missing key gives the default, here
        // 7, or false when there is none.
        script.Start("a = getKey(\"name\")\nb = getKey(\"n\")\nc = getKey(\"b\")\nd = getKey(\"none\")\nv = 9\ngetKey(\"n\", true, v)\nw = getKey(\"none\", true, 7)");
        script.Update(0);
        Assert.Equal(new[] { "\"ann\"", "4", "true", "false", "4", "7" },
            new[] { "a", "b", "c", "d", "v", "w" }.Select(n => V.Show(script.Var(n))));
    }

    [Fact]
    public void IncKeyReturnsTheOldValueAndStoresTheNext()
    {
        var board = new KVPBoard();
        board.AddDouble("_n", 4, true);
        board.AddBool("_seen", false);
        var script = new TestScript();
        script.SetKVPBoard(board);
        // a receives the old 4 while the board moves on to 5. The flag returns its old false and
        // becomes true. A missing key also returns false, but no key is created for it.
        script.Start("a = incKey(\"n\")\nb = incKey(\"absent\")\nc = incKey(\"seen\")");
        script.Update(0);
        Assert.Equal(new[] { "4", "false", "false" }, new[] { "a", "b", "c" }.Select(n => V.Show(script.Var(n))));
        Assert.Equal(5, board.GetDouble("_n"));
        Assert.False(board.IsExistBool("_absent") || board.IsExistDouble("_absent"));
        Assert.True(board.GetBool("_seen"));
    }

    [Fact]
    public void KeyCommandsWithoutABoardOrArgumentsDoNothing()
    {
        // Without a board getKey answers false, just as for a missing key, and calls without
        // arguments pass without an error.
        var script = TestScript.RunToEnd("setKey(\"a\", 1)\nr = getKey(\"a\")\ngetKey()\nincKey()");
        Assert.Equal("false", V.Show(script.Var("r")));
        Assert.Equal("", script.ErrorCodes);
    }

    [Fact]
    public void SendVarSetsAVariableOfAnotherRegisteredScript()
    {
        var receiver = new TestScript();
        // The first update stops at until with hp and t already in being, so the sender has
        // variables to set. With hp at 5 the next update gets past the wait and prints both
        // values.
        receiver.Start("#pid \"receiver\"\nhp = 1\nt = [0]\nuntil hp > 1\nprint(hp)\nprint(t[\"hp\"])");
        receiver.Update(0);
        SimpleScriptManager.AddScript(receiver.PID, receiver);
        try
        {
            // The last two calls name an unknown script and an unknown variable; both are ignored,
            // and the sender records no error.
            var sender = TestScript.RunToEnd("sendVar(\"receiver\", \"hp\", 5)\nr[\"hp\"] = 2\nsendVar(\"receiver\", \"t\", r)\nsendVar(\"nobody\", \"hp\", 9)\nsendVar(\"receiver\", \"nothing\", 9)");
            receiver.Update(0);
            Assert.Equal("5|2", receiver.Printed);
            Assert.Equal("", sender.ErrorCodes);
        }
        finally
        {
            SimpleScriptManager.RemoveScript(receiver);
        }
    }

    [Fact]
    public void TheManagerKeepsTheScriptAddedLastUnderAPid()
    {
        var first = new TestScript();
        var second = new TestScript();
        // The wait keeps each script from ending, so x is still there to be set from outside.
        first.Start("x = 1\nwait");
        second.Start("x = 1\nwait");
        first.Update(0);
        second.Update(0);
        SimpleScriptManager.AddScript("same", first);
        SimpleScriptManager.AddScript("same", second);
        SimpleScriptManager.SendVariable("same", "x", V.N(2));
        // The second script took the place of the first under "same", so the 2 reached only the
        // second. Removing the name does not bring the first back, and the 3 reaches neither.
        SimpleScriptManager.RemoveScript("same");
        SimpleScriptManager.SendVariable("same", "x", V.N(3));
        Assert.Equal(1, first.Var("x")!.Number);
        Assert.Equal(2, second.Var("x")!.Number);
    }

    [Fact]
    public void InvokeKeepsCopiesOfItsArguments()
    {
        var script = new TestScript();
        // The call is put off with a delay of 0, and x changes to 2 before it runs. Printing 1
        // shows that the argument was copied when invoke ran; the waits leave frames for the call
        // to happen in.
        script.Start("func show(v)\n print(v)\nendFunc\nx = 1\ninvoke(0, \"show\", x)\nx = 2\nwait\nwait");
        script.Frames(3);
        Assert.Equal("1", script.Printed);
    }
}
