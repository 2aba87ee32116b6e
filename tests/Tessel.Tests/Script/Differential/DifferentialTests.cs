/*
 * Each theory case takes an index into a corpus that is read once from the golden file, runs that
 * program again through ProgramRecord.Of and compares the two record texts. A second test drives a
 * fresh ProgramGenerator from the same seed to show that the stored programs are still what it
 * writes. When the environment variable is set, Load calls Write first, so that run compares
 * against records it has just made.
 */
using System.Text;

namespace Tessel.Tests.Script.Differential;

/// <summary>
/// Replays a corpus of generated programs and compares every run with the record kept in
/// <c>corpus.golden</c>: output, error records, frames used and the final variables must all match.
/// Set ZORBIX_WRITE_GOLDEN=1 to write the corpus anew from the generator.
/// </summary>
public sealed class DifferentialTests
{
    /// <summary>
    /// Seed and count fix the corpus together. A new seed makes the generator test fail, and a
    /// higher count indexes past the stored entries, until the golden file is written anew.
    /// </summary>
    private const int Seed = 20261225;
    private const int ProgramCount = 400;
    /// <summary>
    /// Load splits on this text wherever it occurs, so no program line or record may contain it.
    /// </summary>
    private const string Separator = "=== program ";
    private const string ResultMark = "--- record\n";

    private static readonly string GoldenPath = Path.Combine(AppContext.BaseDirectory, "Script", "Differential", "corpus.golden");

    public static TheoryData<int> Programs()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < ProgramCount; i++)
        {
            data.Add(i);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Programs))]
    public void ProgramRunsAsRecorded(int index)
    {
        var (program, expected) = Corpus.Value[index];

        Assert.Equal(expected, ProgramRecord.Of(program));
    }

    [Fact]
    public void CorpusIsTheGeneratorsOutput()
    {
        // One generator must produce the programs in order: program 5 comes out the same only
        // after the five before it have drawn from the random stream.
        var generator = new ProgramGenerator(Seed);
        for (var i = 0; i < ProgramCount; i++)
        {
            Assert.Equal(Corpus.Value[i].program, generator.Next());
        }
    }

    private static readonly Lazy<List<(string program, string record)>> Corpus = new(Load);

    private static List<(string program, string record)> Load()
    {
        // Writing has to come before the read below, which then picks up the new file.
        if (Environment.GetEnvironmentVariable("ZORBIX_WRITE_GOLDEN") == "1")
        {
            Write();
        }
        var entries = new List<(string, string)>();
        foreach (var block in File.ReadAllText(GoldenPath).Split(Separator, StringSplitOptions.RemoveEmptyEntries))
        {
            // A block starts with the program's number, which is dropped with its newline. For
            // example "0\n| a = 1\n--- record\nframes 1\n" gives the program "a = 1\n" and the
            // record "frames 1\n".
            var body = block[(block.IndexOf('\n') + 1)..];
            var split = body.IndexOf(ResultMark, StringComparison.Ordinal);
            var program = string.Concat(body[..split].Split('\n').Where(l => l.Length > 0).Select(l => l[2..] + "\n"));
            entries.Add((program, body[(split + ResultMark.Length)..]));
        }
        return entries;
    }

    // Writes into the source tree, so the new corpus shows up in the diff.
    private static void Write()
    {
        var generator = new ProgramGenerator(Seed);
        var text = new StringBuilder();
        for (var i = 0; i < ProgramCount; i++)
        {
            var program = generator.Next();
            text.Append(Separator).Append(i).Append('\n');
            // Blank lines are lost here and in Load, so a program survives the round trip only
            // because the generator writes none and ends its last line with a newline.
            foreach (var line in program.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                text.Append("| ").Append(line).Append('\n');
            }
            text.Append(ResultMark).Append(ProgramRecord.Of(program));
        }
        // Load reads the copy beside the test assembly, so that one is written as well as the one
        // in the source tree.
        File.WriteAllText(SourcePath(), text.ToString());
        File.WriteAllText(GoldenPath, text.ToString());
    }

    /// <summary>
    /// The compiler fills in the path of this source file when the argument is left out, so the
    /// call must pass none.
    /// </summary>
    private static string SourcePath([System.Runtime.CompilerServices.CallerFilePath] string here = "")
        => Path.Combine(Path.GetDirectoryName(here)!, "corpus.golden");
}
