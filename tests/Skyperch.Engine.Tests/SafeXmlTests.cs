/*
 * Checks that SafeXml.Parse gives a document for plain XML and null, not an exception, for input
 * it refuses.
 */
namespace Skyperch.Engine.Tests;

public class SafeXmlTests
{
    [Fact]
    public void PlainXmlParses()
    {
        var doc = SafeXml.Parse("<config><ads every=\"3\">on</ads></config>");

        Assert.Equal("3", doc!.Root!.Element("ads")!.Attribute("every")!.Value);
    }

    /// <summary>
    /// The first case nests entities tenfold per level, so lol9 would expand to 10^8 copies of
    /// "lol", 300 million characters. The second names a local file as an external entity. The rest
    /// are mismatched tags, empty text and plain text.
    /// </summary>
    [Theory]
    [InlineData("""
        <?xml version="1.0"?>
        <!DOCTYPE lolz [
          <!ENTITY lol "lol">
          <!ENTITY lol2 "&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;&lol;">
          <!ENTITY lol3 "&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;&lol2;">
          <!ENTITY lol4 "&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;&lol3;">
          <!ENTITY lol5 "&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;&lol4;">
          <!ENTITY lol6 "&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;&lol5;">
          <!ENTITY lol7 "&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;&lol6;">
          <!ENTITY lol8 "&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;&lol7;">
          <!ENTITY lol9 "&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;&lol8;">
        ]>
        <lolz>&lol9;</lolz>
        """)]
    [InlineData("""<?xml version="1.0"?><!DOCTYPE x [<!ENTITY e SYSTEM "file:///etc/passwd">]><x>&e;</x>""")]
    [InlineData("<open><unclosed></open>")]
    [InlineData("")]
    [InlineData("not xml at all")]
    public void HostileOrBrokenInputGivesNull(string text)
    {
        // An exception from Parse would fail the test too.
        Assert.Null(SafeXml.Parse(text));
    }
}
