namespace Longshot.Platform.Shaping;

internal static class CharExtensions
{
    extension(char)
    {
        /// <summary>The code point at an index (a lone surrogate stands for itself) and how many chars it takes.</summary>
        public static int ConvertToUtf32OrSelf(string text, int index, out int width)
        {
            if (char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
            {
                width = 2;
                return char.ConvertToUtf32(text[index], text[index + 1]);
            }
            width = 1;
            return text[index];
        }
    }
}
