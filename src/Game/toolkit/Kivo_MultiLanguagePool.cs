/*
 * Finds translated texts by key or by position, scanning one list in order. Kivo_MultiLanguageText
 * tries the key first and falls back to the position, so reordering entries can change what it
 * shows.
 */
using Longshot.Platform.Core;

namespace Longshot.Game.Toolkit;

/// <summary>A keyed table of translated texts shared by text components.</summary>
public sealed class Kivo_MultiLanguagePool : Behaviour
{
    [Serializable]
    public sealed class LanguageData
    {
        [SerializeField] internal string m_key = "";
        [SerializeField] internal Kivo_MultiLanguage m_language = new();

        public LanguageData()
        {
        }

        public LanguageData(string key, Kivo_MultiLanguage language)
        {
            m_key = key;
            m_language = language;
        }

        public string key => m_key;
        public Kivo_MultiLanguage language => m_language;
    }

    public List<LanguageData> m_languageDatas = new();

    /// <summary>
    /// Builds a new array on each read, in list order, so its indices suit GetKey and
    /// GetLanguage(int).
    /// </summary>
    public string[] keys => m_languageDatas.Select(d => d.key).ToArray();

    public Kivo_MultiLanguage? GetLanguage(int index) =>
        index >= 0 && index < m_languageDatas.Count ? m_languageDatas[index].language : null;

    /// <summary>
    /// The match is case-sensitive, and among duplicate keys the first entry wins.
    /// </summary>
    public Kivo_MultiLanguage? GetLanguage(string key)
    {
        foreach (var data in m_languageDatas)
            if (string.Equals(data.key, key, StringComparison.Ordinal)) return data.language;
        return null;
    }

    /// <summary>
    /// An unknown key gives -1, which GetLanguage(int) turns into null and GetKey into an empty
    /// string.
    /// </summary>
    public int GetKeyID(string key)
    {
        for (var i = 0; i < m_languageDatas.Count; i++)
            if (string.Equals(m_languageDatas[i].key, key, StringComparison.Ordinal)) return i;
        return -1;
    }

    public string GetKey(int index) => index >= 0 && index < m_languageDatas.Count ? m_languageDatas[index].key : "";
}
