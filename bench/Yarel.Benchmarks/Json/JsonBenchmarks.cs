using System.Text;
using BenchmarkDotNet.Attributes;
using Yarel.Game.Core.Compression;
using Yarel.Game.Core.Json;

namespace Yarel.Benchmarks.Json;

/// <summary>
/// A save-sized document (2,000 records of ints, floats, doubles and texts, Chinese included):
/// writing it in the game's text form, reading it back onto the records, and deflating it as the
/// cloud upload does.
/// </summary>
[MemoryDiagnoser]
public class JsonBenchmarks
{
    private const int Records = 2_000;

    private Document _document = null!;
    private string _text = null!;
    private byte[] _bytes = null!;

    public sealed class Record
    {
        public int defId;
        public int level;
        public float x;
        public double coin;
        public string? name;
        public List<int>? ids;
    }

    public sealed class Document
    {
        public List<Record> records = [];
        public string? nickname;
    }

    [GlobalSetup]
    public void Setup()
    {
        _document = new Document { nickname = "青云子" };
        for (var i = 0; i < Records; i++)
        {
            _document.records.Add(new Record { defId = 1000 + i, level = i % 30, x = i * 0.1f, coin = i * 12.5, name = "仙府" + i, ids = [i, i + 1] });
        }

        _text = JsonWriter.Write(_document);
        _bytes = Encoding.UTF8.GetBytes(_text);
    }

    [Benchmark]
    public int Write() => JsonWriter.Write(_document).Length;

    [Benchmark]
    public int Read() => JsonMapper.ToObject<Document>(_text).records.Count;

    [Benchmark]
    public int Deflate() => ZlibUtils.CompressZlib(_bytes).Length;
}
