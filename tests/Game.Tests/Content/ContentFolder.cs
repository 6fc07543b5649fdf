using Longshot.Game.Content;

namespace Longshot.Game.Tests.Content;

/// <summary>Copies the shipped data files, sub-folders included, to a folder a test may damage.</summary>
internal static class ContentFolder
{
    public static void CopyTo(string directory)
    {
        var source = GameContentReader.DefaultDirectory;
        foreach (var file in Directory.GetFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(directory, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, true);
        }
    }
}
