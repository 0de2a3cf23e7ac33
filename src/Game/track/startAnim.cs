using System.Collections;
using Crankflip.Engine.Animation;
using Crankflip.Engine.Core;

namespace Crankflip.Game.Track;

/// <summary>
/// The start board: after <see cref="startWait"/> seconds it spells "START" one letter every 0.4 seconds on the
/// board's 3D label, giving the board's tween a fresh start with each letter.
/// </summary>
public sealed class startAnim : Component
{
    /// <summary>Seconds between two letters.</summary>
    public const float LetterInterval = 0.4f;
    private const string Word = "START";

    /// <summary>Seconds before the first letter.</summary>
    public float startWait;
    /// <summary>The board, with its 3D label and tween.</summary>
    public GameObject? obj;
    /// <summary>The label on <see cref="obj"/>; found before the first frame.</summary>
    public BoardLabel? txt;

    protected override void Start()
    {
        txt = obj!.GetComponent<BoardLabel>();
        StartCoroutine(Spell(startWait));
    }

    private IEnumerator Spell(float wait)
    {
        yield return new WaitForSeconds(wait);
        for (int letters = 1; letters <= Word.Length; letters++)
        {
            Tweens.Restart(txt!.GameObject);
            txt.Text = Word[..letters];
            yield return letters < Word.Length ? new WaitForSeconds(LetterInterval) : null;
        }
    }
}
