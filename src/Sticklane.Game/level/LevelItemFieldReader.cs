/*
 * Fills one LevelItem from the members of its JSON object, one member per Read call. The instance
 * is bound to a single item and writes straight into it, so each item object needs its own
 * instance, while the ContentReader does the value conversion and keeps the error count. Plain
 * values are handled in the switch, and lists go to private helpers that build a fresh array with
 * one slot per JSON element. The two Readable properties are side results of those calls, so they
 * are meaningful only once the object's members have been read.
 */
using System.Numerics;
using System.Text.Json;

namespace Sticklane.Game.Level;

/// <summary>Reads the members of one item object into a <see cref="LevelItem"/>.</summary>
internal sealed class LevelItemFieldReader
{
    /// <summary>
    /// Converts the values and collects the errors. Its ErrorCount is also how this class learns
    /// that a conversion failed.
    /// </summary>
    private readonly ContentReader r;
    /// <summary>
    /// Filled in place. A member absent from the JSON keeps the default that LevelItem declares,
    /// for example 10 for spaceAfer.
    /// </summary>
    private readonly LevelItem item;

    public LevelItemFieldReader(ContentReader reader, LevelItem item)
    {
        r = reader;
        this.item = item;
    }

    /// <summary>False when multiplierConfig or the multipliers list itself could not be read.</summary>
    public bool MultiplierFieldsReadable { get; private set; } = true;

    /// <summary>
    /// Starts true, so an item with no spaceAfer member counts as readable and keeps its default
    /// distance. It turns false when reading the member raised the error count.
    /// </summary>
    public bool SpaceAferReadable { get; private set; } = true;

    /// <summary>Reads one member; answers false for a name that is no item field.</summary>
    public bool Read(string name, JsonElement v)
    {
        // Snapshot taken before the value is read. If the count is 3 here and 4 afterwards, this
        // member failed; if it is still 3, the member was read, whatever errors earlier members
        // left.
        var before = r.ErrorCount;
        // Names are matched exactly, including case, so "Height" is not "height" and ends in the
        // default branch.
        switch (name)
        {
            case "itemType": item.itemType = r.Enum(v, name, item.itemType); break;
            case "spaceAfer":
                item.spaceAfer = r.Float(v, name, item.spaceAfer);
                SpaceAferReadable = r.ErrorCount == before;
                break;
            case "multiplierConfig":
                item.multiplierConfig = r.Enum(v, name, item.multiplierConfig);
                // Combined with &= because two members feed this flag: a good multiplierConfig
                // must not wipe out an earlier failure of multipliers, or the reverse.
                MultiplierFieldsReadable &= r.ErrorCount == before;
                break;
            case "multipliers":
                // Only a value that is not an array clears the flag; the item then keeps the list
                // it had. Faults inside single entries leave the flag true, because the returned
                // array still has the authored length and can be compared with the gate count.
                if (r.ExpectArray(v, name)) item.multipliers = ReadMultipliers(v, name);
                else MultiplierFieldsReadable = false;
                break;
            case "coordinates": item.coordinates = ReadCoordinates(v, name); break;
            case "barrierType": item.barrierType = r.Enum(v, name, item.barrierType); break;
            case "barrierVerticalSize": item.barrierVerticalSize = r.Enum(v, name, item.barrierVerticalSize); break;
            case "height": item.height = r.Float(v, name, item.height); break;
            case "oscillate": item.oscillate = r.Bool(v, name, item.oscillate); break;
            case "reverseOscillation": item.reverseOscillation = r.Bool(v, name, item.reverseOscillation); break;
            case "rotating": item.rotating = r.Bool(v, name, item.rotating); break;
            case "reverseRotation": item.reverseRotation = r.Bool(v, name, item.reverseRotation); break;
            case "startingRotation": item.startingRotation = r.Float(v, name, item.startingRotation); break;
            case "gemGroupType": item.gemGroupType = r.Enum(v, name, item.gemGroupType); break;
            case "gemCount": item.gemCount = r.Int(v, name, item.gemCount); break;
            case "gemHeight": item.gemHeight = r.Float(v, name, item.gemHeight); break;
            case "stepSpacing": item.stepSpacing = r.Float(v, name, item.stepSpacing); break;
            case "stepHeightChange": item.stepHeightChange = r.Float(v, name, item.stepHeightChange); break;
            case "stackPattern": item.stackPattern = r.Enum(v, name, item.stackPattern); break;
            case "enableStackMovement": item.enableStackMovement = r.Bool(v, name, item.enableStackMovement); break;
            case "stackMoveDirection": item.stackMoveDirection = r.Enum(v, name, item.stackMoveDirection); break;
            case "stackMovementDelay": item.stackMovementDelay = r.Float(v, name, item.stackMovementDelay); break;
            case "padPosition": item.padPosition = r.Enum(v, name, item.padPosition); break;
            case "jumpDistance": item.jumpDistance = r.Float(v, name, item.jumpDistance); break;
            case "jumpGemCount": item.jumpGemCount = r.Int(v, name, item.jumpGemCount); break;
            case "gemVerticalOffset": item.gemVerticalOffset = r.Float(v, name, item.gemVerticalOffset); break;
            case "jumpAltObjectTypes": item.jumpAltObjectTypes = ReadAltTypes(v, name); break;
            case "bombType": item.bombType = r.Enum(v, name, item.bombType); break;
            case "enableBombMovement": item.enableBombMovement = r.Bool(v, name, item.enableBombMovement); break;
            case "bombMoveDirection": item.bombMoveDirection = r.Enum(v, name, item.bombMoveDirection); break;
            case "poolLength": item.poolLength = r.Float(v, name, item.poolLength); break;
            case "poolDepth": item.poolDepth = r.Float(v, name, item.poolDepth); break;
            case "powerUpPattern": item.powerUpPattern = r.Enum(v, name, item.powerUpPattern); break;
            case "powerUpType": item.powerUpType = r.Enum(v, name, item.powerUpType); break;
            case "powerUpAltTypes": item.powerUpAltTypes = ReadAltTypes(v, name); break;
            case "powerUpHeight": item.powerUpHeight = r.Float(v, name, item.powerUpHeight); break;
            case "enablePowerupMovement": item.enablePowerupMovement = r.Bool(v, name, item.enablePowerupMovement); break;
            case "powerupMoveDirection": item.powerupMoveDirection = r.Enum(v, name, item.powerupMoveDirection); break;
            case "powerUpMovementDelay": item.powerUpMovementDelay = r.Float(v, name, item.powerUpMovementDelay); break;
            case "collectibleNpcPosition": item.collectibleNpcPosition = r.Enum(v, name, item.collectibleNpcPosition); break;
            case "boosterType": item.boosterType = r.Enum(v, name, item.boosterType); break;
            case "boosterPosition": item.boosterPosition = r.Enum(v, name, item.boosterPosition); break;
            case "enableBoosterMovement": item.enableBoosterMovement = r.Bool(v, name, item.enableBoosterMovement); break;
            case "boosterMoveDirection": item.boosterMoveDirection = r.Enum(v, name, item.boosterMoveDirection); break;
            // No error is added here for an unknown name. The false result leaves that decision to
            // the caller.
            default: return false;
        }
        // True means the name was recognised, not that its value was good; a failed value shows
        // only in the reader's errors and, for some members, in the Readable flags.
        return true;
    }

    /// <summary>
    /// The caller must already have checked that v is an array, since GetArrayLength throws on any
    /// other kind. The result has one entry per element, faulty ones included, so its length and
    /// indexes match the JSON.
    /// </summary>
    private MultiplierProperties[] ReadMultipliers(JsonElement v, string field)
    {
        var gates = new MultiplierProperties[v.GetArrayLength()];
        var i = -1;
        foreach (var element in v.EnumerateArray())
        {
            i++;
            // Stored before the element is checked, so a faulty entry leaves a default gate in its
            // slot instead of null.
            var gate = gates[i] = new MultiplierProperties();
            // Puts the full path into error messages: the second entry's value is reported as
            // "multipliers[1].value".
            var prefix = $"{field}[{i}].";
            // Skipping the rest also skips the Divide test below, so an element that is not an
            // object gets no second error about a value it never had.
            if (!r.ExpectObject(element, $"{field}[{i}]")) continue;
            // Gate and prefix are declared inside the loop, so the callback works on this entry
            // alone. The Divide test has to wait until the whole object is read, because mathOp
            // and value may come in either order.
            r.ReadObject(element, prefix, (name, value) =>
            {
                switch (name)
                {
                    case "multiplierType": gate.multiplierType = r.Enum(value, prefix + name, gate.multiplierType); break;
                    case "mathOp": gate.mathOp = r.Enum(value, prefix + name, gate.mathOp); break;
                    case "value": gate.value = r.Int(value, prefix + name, gate.value); break;
                    default: return false;
                }
                return true;
            });
            // The runner divides its height or width by the value; 0 would blow it up.
            if (gate.mathOp == MathOperation.Divide && gate.value == 0)
                r.Error(prefix + "value", "a Divide gate needs a value other than 0");
        }
        return gates;
    }

    /// <summary>
    /// Serves both jumpAltObjectTypes and powerUpAltTypes, with the member name passed in for the
    /// error paths. Unlike ReadMultipliers it checks for an array itself, and a value of another
    /// kind gives an empty list.
    /// </summary>
    private AlternatingPowerupType[] ReadAltTypes(JsonElement v, string field)
    {
        if (!r.ExpectArray(v, field)) return [];
        var entries = new AlternatingPowerupType[v.GetArrayLength()];
        var i = -1;
        foreach (var element in v.EnumerateArray())
        {
            i++;
            // As with the gates, the slot is filled first, so an entry that is not an object stays
            // at its defaults and later entries keep their index.
            var entry = entries[i] = new AlternatingPowerupType();
            var prefix = $"{field}[{i}].";
            if (!r.ExpectObject(element, $"{field}[{i}]")) continue;
            r.ReadObject(element, prefix, (name, value) =>
            {
                switch (name)
                {
                    case "type": entry.type = r.Enum(value, prefix + name, entry.type); break;
                    case "count": entry.count = r.Int(value, prefix + name, entry.count); break;
                    default: return false;
                }
                return true;
            });
        }
        return entries;
    }

    /// <summary>
    /// Gives one vector per element in file order, or an empty array when v is not an array.
    /// Vector2.Zero is handed over as the fallback for an element, and the index in the path, such
    /// as "coordinates[2]", points to the faulty one.
    /// </summary>
    private Vector2[] ReadCoordinates(JsonElement v, string field)
    {
        if (!r.ExpectArray(v, field)) return [];
        var coordinates = new Vector2[v.GetArrayLength()];
        var i = 0;
        foreach (var element in v.EnumerateArray())
        {
            coordinates[i] = r.Vector2(element, $"{field}[{i}]", Vector2.Zero);
            i++;
        }
        return coordinates;
    }
}
