using System.Globalization;

namespace Longshot.Game.Screens;

/// <summary>Decimal texts of small numbers from a table, so counters that change every few frames allocate little.</summary>
public static class NumberText
{
    private static readonly string[] Small = Build();

    public static string Of(int value) =>
        value >= 0 && value < Small.Length ? Small[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var table = new string[1000];
        for (var i = 0; i < table.Length; i++) table[i] = i.ToString(CultureInfo.InvariantCulture);
        return table;
    }
}
