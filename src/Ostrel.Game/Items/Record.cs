using Ostrel.Engine;
using RecordType = Ostrel.Game.RecordTypes.RecordType;

namespace Ostrel.Game;

/// <summary>One journal record: its kind, its header in the list and its page.</summary>
public class Record
{
    public RecordType recordType;
    public GameObject? header;
    public GameObject? description;

    public RecordType RecordType { get => recordType; set => recordType = value; }
    public GameObject? Header { get => header; set => header = value; }
    public GameObject? Description { get => description; set => description = value; }
}
