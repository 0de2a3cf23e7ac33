using Crankflip.Engine.Input;

namespace Crankflip.Engine.Hosting;

/// <summary>What one line of an input script asks for.</summary>
public enum ScriptVerb { Wait, WaitReal, Hold, Down, Up, Tap, Axis, Press, Release, Click, Shot, Quit }

/// <summary>One parsed line of an input script. Times are in game seconds (real seconds for wait-real).</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, Key Key = Key.None, string Text = "", float Number = 0f);
