#pragma warning disable SYSLIB0011 // the real serializer, present in the tests only, as the judge of our stream
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

using OmbrixDataInfo = Ombrix.Game.Progress.OmbrixDataInfo;

/// <summary>The framework's own binary serializer: what it writes and reads is what "compatible" means.</summary>
internal static class SerializerOracle
{
    public static byte[] Serialize(object graph)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter { Binder = new SaveNames() }.Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return new BinaryFormatter { Binder = new SaveNames() }.Deserialize(stream);
    }

    /// <summary>The container's class goes by the name the saves carry, not by where it sits in the code.</summary>
    private sealed class SaveNames : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = null;
            typeName = serializedType == typeof(OmbrixDataInfo) ? ContainerNrbfWriter.RootTypeName : null;
        }

        public override Type? BindToType(string assemblyName, string typeName) =>
            typeName == ContainerNrbfWriter.RootTypeName ? typeof(OmbrixDataInfo) : null;
    }
}
