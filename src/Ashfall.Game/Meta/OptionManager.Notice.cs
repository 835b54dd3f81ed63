using Ashfall.Engine;

namespace Ashfall.Game.Meta;

public sealed partial class OptionManager
{
    /// <summary>Game seconds per character of a typed standing notice.</summary>
    public const float TypingSecondsPerCharacter = 0.07f;

    /// <summary>The popup (box and text); active while a notice shows.</summary>
    public GameObject? instruction;

    public Text? instructionText;

    /// <summary>The popup's appear-and-vanish animation; enabled only for temporary notices.</summary>
    public Animator? instructionAnimator;

    /// <summary>The typing of the current standing notice.</summary>
    public Tween textTween;

    /// <summary>
    /// Shows <paramref name="text"/>, replacing whatever shows: a temporary notice (<paramref name="temp"/>)
    /// appears whole and vanishes by its own animation; a standing one types itself out and stays.
    /// </summary>
    public void ShowInstruction(string text, bool temp)
    {
        if (instruction == null || instructionText == null)
        {
            return;
        }

        if (instructionAnimator != null)
        {
            instructionAnimator.enabled = temp;
        }

        instruction.SetActive(false);
        textTween.Kill(complete: false);
        if (temp)
        {
            instructionText.text = text;
        }
        else
        {
            instructionText.text = string.Empty;
            textTween = instructionText.DOText(text, text.Length * TypingSecondsPerCharacter, richTextEnabled: true).SetEase(Ease.Linear);
        }

        instruction.SetActive(true);
    }

    /// <summary>Takes the popup down; a typing still running goes on unseen.</summary>
    public void HideInstruction() => instruction?.SetActive(false);
}
