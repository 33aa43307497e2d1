using System.Collections;
using Rollway.Engine.Scenes;

namespace Rollway.Engine.Runtime;

/// <summary>A running iterator routine of a behaviour; nested routines are kept on its stack.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal float WakeTime;
    internal bool WakeUnscaled;
    internal Func<bool>? WaitCondition;
    internal bool WaitWhileCondition;
    internal Routine? WaitFor;
    internal bool AtEndOfFrame;
    internal int SteppedFrame = -1;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour? Owner { get; }

    public bool IsDone { get; internal set; }
}
