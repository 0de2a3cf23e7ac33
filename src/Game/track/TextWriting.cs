using System.Collections;
using Crankflip.Engine.Core;
using Crankflip.Engine.UI;

namespace Crankflip.Game.Track;

/// <summary>
/// Types its label's text out one character every 0.1 seconds while the controls are hidden, then after one
/// more second hides the typing panel and shows both control groups.
/// </summary>
public sealed class TextWriting : Component
{
    public const float CharacterInterval = 0.1f;
    public const float ClosingPause = 1f;

    /// <summary>The text label on this object; found before the first frame.</summary>
    public Text? txt;
    /// <summary>The label's text as the scene gave it.</summary>
    public string story = "";
    /// <summary>1 until the typing has started, then 2.</summary>
    public int counter;
    /// <summary>Shown while typing.</summary>
    public GameObject? WrittenText;
    /// <summary>Hidden while typing.</summary>
    public GameObject? Controls;
    public GameObject? Controls1;

    protected override void Start()
    {
        Time.TimeScale = 1f;
        Controls1!.SetActive(false);
        Controls!.SetActive(false);
        WrittenText!.SetActive(true);
        counter = 1;
        txt = GetComponent<Text>()!;
        story = txt.Content;
        txt.Content = "";
    }

    protected override void Update()
    {
        if (counter != 1) return;
        StartCoroutine(TypeStory());
        counter = 2;
    }

    private IEnumerator TypeStory()
    {
        var pause = new WaitForSeconds(CharacterInterval);
        foreach (char c in story)
        {
            txt!.Content += c;
            yield return pause;
        }
        yield return new WaitForSeconds(ClosingPause);
        WrittenText!.SetActive(false);
        Controls!.SetActive(true);
        Controls1!.SetActive(true);
    }
}
