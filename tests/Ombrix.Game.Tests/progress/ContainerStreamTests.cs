/*
 * Checks the binary form in which progress containers are saved. QN_DataM writes a container to
 * bytes or Base64 and reads it back, while SerializerOracle does the same with the framework's
 * real serializer. The tests pair each writer with each reader, then compare the bytes, and
 * finally cover the stored type name, shared objects, deep nesting and input that must be refused.
 * Unreadable bytes give null, whereas an unsupported value throws on writing.
 */
using System.Formats.Nrbf;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

using OmbrixDataInfo = Ombrix.Game.Progress.OmbrixDataInfo;

public sealed class ContainerStreamTests
{
    /// <summary>
    /// Fixtures are passed by name because attribute arguments must be constants; ByName builds the
    /// container inside the test.
    /// </summary>
    [Theory]
    [InlineData("everything")]
    [InlineData("edge cases")]
    [InlineData("dictionary first")]
    [InlineData("empty")]
    public void AContainerSurvivesBase64AndBack(string fixture)
    {
        var container = ContainerFixtures.ByName(fixture);
        var back = QN_DataM.StringToObject(QN_DataM.ObjectToString(container));
        Assert.NotNull(back);
        ContainerAssert.Equal(container, back);
    }

    [Theory]
    [InlineData("everything")]
    [InlineData("edge cases")]
    [InlineData("dictionary first")]
    [InlineData("empty")]
    public void TheRealSerializerReadsWhatWeWrite(string fixture)
    {
        var container = ContainerFixtures.ByName(fixture);
        // A mistake made alike in our writer and our reader would pass the round trip above. An
        // independent reader exposes it.
        var read = (OmbrixDataInfo)SerializerOracle.Deserialize(QN_DataM.OmbrixInfoToByte(container)!);
        ContainerAssert.Equal(container, read);
    }

    [Theory]
    [InlineData("everything")]
    [InlineData("edge cases")]
    [InlineData("dictionary first")]
    [InlineData("empty")]
    public void WeReadWhatTheRealSerializerWrites(string fixture)
    {
        var container = ContainerFixtures.ByName(fixture);
        var read = QN_DataM.ByteToOmbrixInfo(SerializerOracle.Serialize(container));
        Assert.NotNull(read);
        ContainerAssert.Equal(container, read);
    }

    // The time-span table is left out: there the framework names its own runtime library inside a
    // type name, where we name the classic one that every runtime resolves.
    [Theory]
    [InlineData("everything but time spans")]
    [InlineData("edge cases")]
    [InlineData("dictionary first")]
    [InlineData("empty")]
    public void OurStreamIsByteForByteTheRealSerializers(string fixture)
    {
        var container = ContainerFixtures.ByName(fixture);
        // Stricter than the tests above: record order and object numbering must match too, not
        // only the content that is read back.
        Assert.Equal(SerializerOracle.Serialize(container), QN_DataM.OmbrixInfoToByte(container));
    }

    // Saves name their container as the first release did, wherever the class sits in the code.
    [Fact]
    public void TheContainerKeepsTheNameEverySaveHasCarried()
    {
        var bytes = QN_DataM.OmbrixInfoToByte(ContainerFixtures.ByName("empty"))!;
        // The decoder exposes the records without creating the class, so this sees the name in the
        // stream itself. That name lacks the Progress part of the namespace where the class now
        // sits.
        var root = NrbfDecoder.Decode(new MemoryStream(bytes, writable: false));
        Assert.Equal("Ombrix.Game.OmbrixDataInfo", root.TypeName.FullName);
    }

    [Fact]
    public void ADictionaryMetTwiceIsOneObjectAgain()
    {
        var read = QN_DataM.ByteToOmbrixInfo(QN_DataM.OmbrixInfoToByte(ContainerFixtures.EdgeCases()))!;
        // Checks identity, not equality: two equal copies would fail, because the stream has to
        // refer back to the first object.
        Assert.Same(read.DicStrObj["shared once"], read.DicStrObj["shared twice"]);
    }

    [Fact]
    public void ASaveFromAnEarlierReleaseLoads()
    {
        var fixture = ContainerFixtures.Everything();
        // The global prefix picks a class of the same name outside any namespace, so the stream
        // carries a different type name from the one written today.
        var bytes = SerializerOracle.Serialize(new global::OmbrixDataInfo { DicStrObj = fixture.DicStrObj });
        var read = QN_DataM.ByteToOmbrixInfo(bytes);
        Assert.NotNull(read);
        ContainerAssert.Equal(fixture, read);
    }

    /// <summary>
    /// At 100,000 levels the writer still has to finish, and the reader has to answer null instead
    /// of running out of stack.
    /// </summary>
    [Theory]
    [InlineData(20, true)]
    [InlineData(100_000, false)]
    public void NestingIsReadToAPlausibleDepthAndRefusedBeyondIt(int depth, bool readable)
    {
        var bytes = QN_DataM.OmbrixInfoToByte(ContainerFixtures.Nested(depth));
        Assert.Equal(readable, QN_DataM.ByteToOmbrixInfo(bytes) is not null);
    }

    [Fact]
    public void AValueOfAnotherTypeCannotBeStored()
    {
        var container = new OmbrixDataInfo();
        // The dictionary takes any object, so an unsupported type shows only on writing. It must
        // throw there, or the value would be lost from the save without notice.
        container.DicStrObj["float"] = 1.5f;
        Assert.Throws<NotSupportedException>(() => QN_DataM.OmbrixInfoToByte(container));
    }

    /// <summary>
    /// Both an empty array and a few meaningless bytes are answered with null, so callers test for
    /// null and need no catch.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0, 1, 2, 3 })]
    public void BytesThatAreNoContainerGiveNoContainer(byte[] bytes) => Assert.Null(QN_DataM.ByteToOmbrixInfo(bytes));
}
