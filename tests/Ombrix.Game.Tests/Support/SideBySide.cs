namespace Ombrix.Game.Tests;

/// <summary>
/// The few test classes that run beside the others. Every other class shares the assembly's one
/// collection and runs one test at a time, because the hub, the clock registry and the
/// single-instance services are the process's. These touch none of that: the crash tests check
/// child processes' folders through stores of their own, and the phone voices are made from the
/// scripts alone, behind their own lock.
/// </summary>
public static class SideBySide
{
    public const string ChildProcesses = "child processes, their own folders";

    public const string PhoneVoices = "phone voices from the scripts";
}
