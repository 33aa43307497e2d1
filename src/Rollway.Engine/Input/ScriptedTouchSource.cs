/*
 * Keeps a list of fingers that code changes by pressing, moving and releasing, and copies it out
 * at each read. Every entry remembers whether a read has reported it, which decides if a release
 * removes it at once or waits for the next read. Entries are matched by finger id and stay in the
 * order they were pressed.
 */
using System.Numerics;

namespace Rollway.Engine.Input;

/// <summary>
/// Fingers pressed, moved and released by code. A finger released before any frame has seen it still shows for one
/// frame, so a quick tap is never lost between two frames.
/// </summary>
public sealed class ScriptedTouchSource : ITouchSource
{
    private readonly List<Finger> fingers = [];

    public int FingerCount => fingers.Count;

    public void Press(Vector2 position, int fingerId = 0)
    {
        var index = IndexOf(fingerId);
        if (index >= 0)
        {
            // Pressing a finger that is still listed moves it and cancels a pending release, so an
            // id never has two entries.
            fingers[index] = fingers[index] with { Position = position, ReleaseWhenSeen = false };
            return;
        }
        fingers.Add(new Finger(fingerId, position, Seen: false, ReleaseWhenSeen: false));
    }

    public void Move(Vector2 position, int fingerId = 0)
    {
        var index = IndexOf(fingerId);
        if (index < 0) throw new InvalidOperationException($"Finger {fingerId} is not down.");
        fingers[index] = fingers[index] with { Position = position };
    }

    public void Release(int fingerId = 0)
    {
        var index = IndexOf(fingerId);
        if (index < 0) return;
        if (fingers[index].Seen) fingers.RemoveAt(index);
        else fingers[index] = fingers[index] with { ReleaseWhenSeen = true };
    }

    public void ReleaseAll()
    {
        // Runs backwards because Release may remove the entry at i.
        for (var i = fingers.Count - 1; i >= 0; i--) Release(fingers[i].FingerId);
    }

    public void ReadTouches(List<TouchPoint> fingersDown)
    {
        for (var i = 0; i < fingers.Count; i++) fingersDown.Add(new TouchPoint(fingers[i].FingerId, fingers[i].Position));
        // Comes after the reporting loop, so a finger pressed and released between two reads is
        // reported once and then dropped.
        for (var i = fingers.Count - 1; i >= 0; i--)
        {
            if (fingers[i].ReleaseWhenSeen) fingers.RemoveAt(i);
            else fingers[i] = fingers[i] with { Seen = true };
        }
    }

    private int IndexOf(int fingerId)
    {
        for (var i = 0; i < fingers.Count; i++)
        {
            if (fingers[i].FingerId == fingerId) return i;
        }
        return -1;
    }

    private readonly record struct Finger(int FingerId, Vector2 Position, bool Seen, bool ReleaseWhenSeen);
}
