/*
 * Counts nextBlinkTime down every frame and, when it drops below zero, starts Blink, which shows
 * ClosedEye on the eyes for blinkDuration and then OpenedEye, while Update draws the next interval
 * at once.
 */
using System.Collections;
using Ashfall.Engine;

namespace Ashfall.Game.Battle;

/// <summary>Closes the eyes of a figure for a moment at random intervals, so idle faces look alive.</summary>
public sealed class EyesBlink : Component
{
    public SpriteRenderer[] eyes = Array.Empty<SpriteRenderer>();
    public Sprite? OpenedEye;
    public Sprite? ClosedEye;
    public float blinkDuration = 0.1f;
    public float blinkFrequencyMin = 2f;
    public float blinkFrequencyMax = 5f;
    /// <summary>
    /// Seconds left until the next blink, not a point in time.
    /// </summary>
    public float nextBlinkTime;

    protected override void Start() => nextBlinkTime = world.Random.Range(blinkFrequencyMin, blinkFrequencyMax);

    protected override void Update()
    {
        nextBlinkTime -= world.Time.deltaTime;
        if (nextBlinkTime < 0f)
        {
            StartCoroutine(Blink());
            // The interval runs from the start of a blink, so blinkFrequencyMin has to stay above
            // blinkDuration to keep blinks from overlapping.
            nextBlinkTime = world.Random.Range(blinkFrequencyMin, blinkFrequencyMax);
        }
    }

    public void SetSpritesToEyes(Sprite? eyeSprite)
    {
        foreach (var eye in eyes)
        {
            eye.sprite = eyeSprite;
        }
    }

    private IEnumerator Blink()
    {
        SetSpritesToEyes(ClosedEye);
        yield return Wait.Seconds(blinkDuration);
        SetSpritesToEyes(OpenedEye);
    }
}
