using Ashfall.Engine;
using Microsoft.Xna.Framework.Input;

namespace Ashfall.Desktop.Hosting;

/// <summary>
/// The keyboard as the window's key events report it, queued between frames. Sampling the keyboard once
/// a frame loses a tap that goes down and up between two samples (a quick tap of D, a first Space);
/// here every press of a key is counted when it happens and reaches the game exactly once: in the next
/// frame, or, when a key went down twice between two frames, in the frame after that. The system's
/// repeats of a held key are no presses. A key of the game held on any of its host keys is held.
/// </summary>
public sealed class KeyEventQueue
{
    private static readonly int GameKeyCount = Enum.GetValues<Key>().Length;

    // Game keys by host key, -1 where the game has none (Escape and F11 have their own counts).
    private static readonly int[] GameKeyOf = BuildLookup();

    private readonly bool[] hostHeld = new bool[256];
    private readonly int[] heldHosts = new int[GameKeyCount];
    private readonly int[] pendingPresses = new int[GameKeyCount];
    private int pendingBack;
    private int pendingFullscreen;

    /// <summary>A key went down (the window's key-down event); a repeat of a held key changes nothing.</summary>
    public void Down(Keys key)
    {
        var code = (int)key;
        if ((uint)code >= (uint)hostHeld.Length || hostHeld[code])
        {
            return;
        }

        hostHeld[code] = true;
        if (key == Keys.Escape)
        {
            pendingBack++;
        }
        else if (key == Keys.F11)
        {
            pendingFullscreen++;
        }

        var game = GameKeyOf[code];
        if (game >= 0 && heldHosts[game]++ == 0)
        {
            pendingPresses[game]++;
        }
    }

    /// <summary>A key went up (the window's key-up event).</summary>
    public void Up(Keys key)
    {
        var code = (int)key;
        if ((uint)code >= (uint)hostHeld.Length || !hostHeld[code])
        {
            return;
        }

        hostHeld[code] = false;
        var game = GameKeyOf[code];
        if (game >= 0 && heldHosts[game] > 0)
        {
            heldHosts[game]--;
        }
    }

    /// <summary>"?" was typed: one press without a held state (its key differs from layout to layout).</summary>
    public void Typed(char character)
    {
        if (character == '?')
        {
            pendingPresses[(int)Key.QuestionMark]++;
        }
    }

    /// <summary>
    /// Hands the next frame its keys: one queued press of each key (a second one waits for the frame
    /// after), the held state of every key, and the back key. With the window in the background nothing
    /// is held and nothing queued counts, as the window would not have heard those keys' releases.
    /// Returns whether F11 went down.
    /// </summary>
    public bool Report(InputState input, bool active)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (!active)
        {
            Clear();
        }

        for (var k = 0; k < GameKeyCount; k++)
        {
            if (pendingPresses[k] > 0)
            {
                pendingPresses[k]--;
                input.PressKey((Key)k);
            }

            input.SetKey((Key)k, heldHosts[k] > 0);
        }

        if (pendingBack > 0)
        {
            pendingBack--;
            input.PressBack();
        }

        var fullscreen = pendingFullscreen > 0;
        if (fullscreen)
        {
            pendingFullscreen--;
        }

        return fullscreen;
    }

    private void Clear()
    {
        Array.Clear(hostHeld);
        Array.Clear(heldHosts);
        Array.Clear(pendingPresses);
        pendingBack = 0;
        pendingFullscreen = 0;
    }

    private static int[] BuildLookup()
    {
        var lookup = new int[256];
        Array.Fill(lookup, -1);
        foreach (var (host, game) in KeyMap.Keys)
        {
            lookup[(int)host] = (int)game;
        }

        return lookup;
    }
}
