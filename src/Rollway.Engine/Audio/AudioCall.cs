namespace Rollway.Engine.Audio;

/// <summary>One call made to the recording audio manager: what was asked, of which group, with which value.</summary>
public readonly record struct AudioCall(string Operation, string Group, float Value = 0f);
