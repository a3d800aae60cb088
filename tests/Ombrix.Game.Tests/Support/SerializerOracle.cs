#pragma warning disable SYSLIB0011 // the real serializer, present in the tests only, as the judge of our stream
using System.Runtime.Serialization.Formatters.Binary;

namespace Ombrix.Game.Tests;

/// <summary>The framework's own binary serializer: what it writes and reads is what "compatible" means.</summary>
internal static class SerializerOracle
{
    public static byte[] Serialize(object graph)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return new BinaryFormatter().Deserialize(stream);
    }
}
