/*
 * Holds the table record classes to the schema they mirror. Most tests pack a row with the schema
 * writer, unpack it with the class of the same name, and compare the result code, the bytes left
 * or the fields. Two of them sweep all the records in the schema, so a new record is covered as
 * soon as it is declared and has a class. The rest use small rows to fix how text, short input and
 * mistakes are handled.
 */
using ResData;

namespace Orv.Records.Tests.Schemas;

public sealed class TableRecordTests
{
    private static IEnumerable<Declaration> Records =>
        RecordSchemas.Tables.Declarations.Where(declaration => declaration.Kind == DeclarationKind.Record);

    [Theory]
    [InlineData(nameof(BinHeroData), 249)]
    [InlineData(nameof(SectionConf), 148)]
    [InlineData(nameof(BinBattleEnergyCfg), 98)]
    [InlineData(nameof(BinBattleBubbleCfg), 57)]
    [InlineData(nameof(ResDeckBuildMapConf), 34)]
    public void The_shortest_row_has_its_known_size(string name, int size) =>
        Assert.Equal(size, Pack(RecordSchemas.Tables, name, null).Length);

    [Fact]
    public void Every_record_consumes_its_shortest_row_and_refuses_any_less()
    {
        // A fixed count keeps the loop from passing over an empty or shrunken list; it has to
        // change whenever a record is added or removed.
        Assert.Equal(1028, Records.Count());
        foreach (var record in Records)
        {
            var row = Pack(RecordSchemas.Tables, record.Name, null);
            var source = Reading(row);
            Assert.Equal(
                (record.Name, WPK_NO_ERROR, 0),
                (record.Name, Create(record).unpack(ref source, 0), source.getLeftSize())
            );
            // Cuts the row at every length from 0 to one byte short, so a read that misses its
            // bounds check shows up wherever it is.
            for (var length = 0; length < row.Length; length++)
                Assert.Equal(WPK_ERR_SHORT_BUF_FOR_READ, Unpack(Create(record), row[..length]));
        }
    }

    [Fact]
    public void Damaged_rows_give_the_same_result_from_the_class_and_from_the_schema()
    {
        // A fixed seed, so that a failure can be repeated.
        var random = new Random(5);
        foreach (var record in Records)
        {
            var shortest = Pack(RecordSchemas.Tables, record.Name, null);
            for (var round = 0; round < 30; round++)
            {
                // The 64 spare zeros give a count or length that the damage has raised something
                // to read, so that some damaged rows get beyond the short-buffer error.
                byte[] row = [.. shortest, .. new byte[64]];
                // Even rounds write 0 to 3, which as a count can often still be met; odd rounds
                // write any byte.
                row[random.Next(shortest.Length)] = (byte)(round % 2 == 0 ? random.Next(4) : random.Next(256));
                Assert.Equal(
                    new SchemaReader(RecordSchemas.Tables, Reading(row)).Read(record, out _),
                    Unpack(Create(record), row)
                );
            }
        }
    }

    [Fact]
    public void A_short_row_keeps_the_fields_it_did_not_reach()
    {
        var award = new ResAward();
        Assert.Equal(WPK_NO_ERROR, Unpack(award, Hex("03 0000002A 00000005 FFFFFFFF")));
        // The last integer has three of its four bytes. The type has already become 4 by then, and
        // iParam3 keeps the -1 of the first row: nothing is rolled back.
        Assert.Equal(WPK_ERR_SHORT_BUF_FOR_READ, Unpack(award, Hex("04 0000002A 00000005 000000")));

        Assert.Equal((4, 42, 5, -1), (award.bType, award.iParam1, award.iParam2, award.iParam3));
    }

    [Fact]
    public void Strings_and_byte_runs_become_text()
    {
        var row = new ResUnionLogFormatConfig();

        Unpack(
            row,
            Pack(
                RecordSchemas.Tables,
                nameof(ResUnionLogFormatConfig),
                new() { ["szLogParamType"] = new byte[] { 1, 0, 2, 0 }, ["szDesc"] = "加入" }
            )
        );

        // The writer derives the count of 4 from the array. In the text the zero in the middle
        // stays and the one at the end is dropped.
        Assert.Equal((4, "\u0001\0\u0002", "加入"), (row.bLogParamNum, row.szLogParamType, row.szDesc));
    }

    [Fact]
    public void A_row_read_again_takes_its_new_texts()
    {
        var skill = new ShowSkillInfo();
        var log = new ResUnionLogFormatConfig();
        var logRow = Pack(
            RecordSchemas.Tables,
            nameof(ResUnionLogFormatConfig),
            new() { ["szLogParamType"] = new byte[] { 1, 0, 2, 0 }, ["szDesc"] = "加入" }
        );

        Assert.Equal(
            [WPK_NO_ERROR, WPK_NO_ERROR, WPK_NO_ERROR, WPK_NO_ERROR],
            [
                Unpack(skill, Hex("0000000B 00000002 4100")),
                Unpack(skill, Hex("0000000C 00000003 424300")),
                Unpack(log, logRow),
                Unpack(log, logRow),
            ]
        );
        Assert.Equal(
            (12u, "BC", "\u0001\0\u0002", "加入"),
            (skill.dwSkillID, skill.szSkillDesc, log.szLogParamType, log.szDesc)
        );
    }

    [Theory]
    [InlineData("bType", 256, "bType: ")]
    [InlineData("bTpye", 1, "no field 'bTpye'")]
    public void A_value_that_does_not_fit_is_named(string field, int value, string expected) =>
        Assert.Contains(
            expected,
            Assert
                .Throws<FormatException>(() => Pack(RecordSchemas.Tables, nameof(ResAward), new() { [field] = value }))
                .Message
        );

    [Theory]
    [InlineData("    a  Missing", "not a type")]
    [InlineData("    a  u8[n <= 3]", "earlier integer")]
    [InlineData("    a  str", "needs its size")]
    [InlineData("    a  Row", "contains itself")]
    [InlineData("    a  u8  since 2", "newer than")]
    [InlineData("record ResAward", "declared twice")]
    public void A_schema_mistake_names_its_line(string line, string problem)
    {
        // The bad line comes after the namespace and record lines, hence the 3 in the message.
        // With checks the schema at once, so nothing has to be packed to raise the error.
        var mistake = Assert.Throws<SchemaException>(() =>
            RecordSchemas.Tables.With("Extra.schema", $"namespace ResData\nrecord Row\n{line}")
        );

        Assert.StartsWith("Extra.schema(3)", mistake.Message);
        Assert.Contains(problem, mistake.Problem);
    }

    /// <summary>
    /// Finds the class by the record's name. If a record has no class, GetType gives null and
    /// CreateInstance throws.
    /// </summary>
    private static IWpkRecord Create(Declaration record) =>
        (IWpkRecord)Activator.CreateInstance(typeof(ResAward).Assembly.GetType($"ResData.{record.Name}")!)!;

    [Fact]
    public void The_tables_description_names_itself_and_has_a_checksum_of_its_own()
    {
        // The bare MetaLib is the one in ResData, through the using above; the protocol's has to
        // be qualified.
        Assert.Equal(("ResData", 1), (MetaLib.getName(), MetaLib.getVersion()));
        Assert.Matches("^[0-9a-f]{32}$", MetaLib.getMd5Sum());
        Assert.NotEqual(CSProtocol.MetaLib.getMd5Sum(), MetaLib.getMd5Sum());
    }
}
