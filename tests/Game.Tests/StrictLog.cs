using System.Runtime.CompilerServices;
using Crankflip.Engine.Hosting;

namespace Crankflip.Game.Tests;

/// <summary>Every headless run of these tests fails on an error in its debug log unless the test expects it.</summary>
internal static class StrictLog
{
    [ModuleInitializer]
    internal static void FailOnUnexpectedErrors() => HeadlessHost.FailOnUnexpectedErrorsByDefault = true;
}
