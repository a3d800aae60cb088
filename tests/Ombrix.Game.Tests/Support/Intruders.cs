// Types a save never holds, for streams that must be refused.
#pragma warning disable CA1050

namespace Ombrix.Game.Tests
{
    [Serializable]
    public sealed class Intruder
    {
        public string Command = "format the disk";
    }
}

namespace System
{
    /// <summary>Named like the record a serialized delegate is written as.</summary>
    [Serializable]
    public sealed class DelegateSerializationHolder
    {
        public string MethodName = "Process.Start";
    }
}
