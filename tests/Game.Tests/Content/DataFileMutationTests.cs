using System.Text;
using System.Text.RegularExpressions;
using Longshot.Game.Content;
using Longshot.Game.Toolkit;

namespace Longshot.Game.Tests.Content;

/// <summary>
/// The shipped data files damaged at random, as a slip of an editor, a bad merge or a broken disk would: every
/// damaged set is either still usable or refused with one <see cref="DataFileException"/> of one line, never any
/// other exception.
/// </summary>
public sealed partial class DataFileMutationTests : IDisposable
{
    // Values a careless edit leaves where another value stood.
    private static readonly string[] OddValues =
        ["null", "-1", "0", "1e39", "-1e39", "99999999999", "\"\"", "\"x\"", "[]", "{}", "[null]", "[[]]", "true", "0.0001", "[0, 1]"];

    private readonly string _directory = Directory.CreateTempSubdirectory("longshot-mutate-").FullName;

    public void Dispose() => Directory.Delete(_directory, true);

    [Theory]
    [InlineData("levels.json", 1)]
    [InlineData("layouts.json", 2)]
    [InlineData("items.json", 3)]
    [InlineData("camps.json", 4)]
    [InlineData("store.json", 5)]
    [InlineData("wheel.json", 6)]
    [InlineData("dailyrewards.json", 7)]
    [InlineData("text/ja.json", 8)]
    [InlineData("text/ar.json", 9)]
    [InlineData("battle.json", 10)]
    public void A_damaged_file_is_read_or_refused_in_one_line(string damaged, int seed)
    {
        var random = new Random(seed);
        var original = File.ReadAllBytes(Path.Combine(GameContentReader.DefaultDirectory, damaged));
        var text = Encoding.UTF8.GetString(original);
        var values = ValueToken().Matches(text);
        ContentFolder.CopyTo(_directory);
        var refused = 0;
        for (var round = 0; round < 300; round++)
        {
            var bytes = round % 2 == 0 ? DamageBytes(original, random) : Encoding.UTF8.GetBytes(ReplaceValue(text, values, random));
            File.WriteAllBytes(Path.Combine(_directory, damaged), bytes);
            try
            {
                GameContentReader.Read(_directory);
            }
            catch (DataFileException e)
            {
                refused++;
                Assert.False(e.Message.Contains('\n'), e.Message);
                Assert.DoesNotContain('\r', e.Message);
                // A layout whose name was damaged is missed by the level that names it.
                if (!(damaged == "layouts.json" && e.Message.Contains(": layout: no target layout is called", StringComparison.Ordinal)))
                    Assert.StartsWith(damaged + ": ", e.Message);
            }
            catch (Exception e)
            {
                Assert.Fail($"round {round} of {damaged} threw {e.GetType().Name}: {e.Message}\n{Encoding.UTF8.GetString(bytes)}");
            }
        }
        Assert.True(refused > 100, $"only {refused} of 300 damaged files were refused");
    }

    private static byte[] DamageBytes(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        for (var hits = random.Next(1, 4); hits > 0; hits--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(5))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.RemoveAt(at); break;
                case 2: bytes.Insert(at, (byte)"{}[],:\"0-e"[random.Next(10)]); break;
                case 3: bytes.RemoveRange(at, bytes.Count - at); break;
                default: bytes[at] ^= (byte)(1 << random.Next(8)); break;
            }
            if (bytes.Count == 0) break;
        }
        return [.. bytes];
    }

    private static string ReplaceValue(string text, MatchCollection values, Random random)
    {
        var value = values[random.Next(values.Count)];
        return text[..value.Index] + OddValues[random.Next(OddValues.Length)] + text[(value.Index + value.Length)..];
    }

    // A value after a field name: a number, a text, true/false, or an opening bracket of a list or object.
    [GeneratedRegex("""(?<=:\s*)(-?[0-9][0-9.eE+-]*|"[^"]*"|true|false|\[|\{)""")]
    private static partial Regex ValueToken();
}
