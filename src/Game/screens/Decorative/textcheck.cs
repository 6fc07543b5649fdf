using System.Collections;
using Longshot.Platform.Core;
using Longshot.Platform.Timing;
using Longshot.Platform.UI.Graphics;

namespace Longshot.Game.Screens;

// The scenes bind the component by this name.
#pragma warning disable CS8981
/// <summary>Typewriter text: the label's text appears letter by letter, one every 0.004 s of game time.</summary>
public sealed class textcheck : Behaviour
#pragma warning restore CS8981
{
    public const float LetterSeconds = 0.004f;

    public Text? txt;
    public string story = "";
    public bool PlayOnCreate = true;
    public float Delay;

    private Coroutine? _typing;

    protected override void Awake()
    {
        txt ??= GetComponent<Text>();
        if (PlayOnCreate && txt) ChangeText(txt!.Value, Delay);
    }

    /// <summary>Types <paramref name="_text"/> anew after <paramref name="_delay"/> s, replacing any text still being typed.</summary>
    public void ChangeText(string _text, float _delay)
    {
        if (_typing is not null) StopCoroutine(_typing);
        story = _text;
        if (txt) txt!.Value = "";
        _typing = StartCoroutine(PlayText(_delay));
    }

    private IEnumerator PlayText(float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        for (var i = 0; i < story.Length; i++)
        {
            if (txt) txt!.Value = story[..(i + 1)];
            yield return new WaitForSeconds(LetterSeconds);
        }
        _typing = null;
    }
}
