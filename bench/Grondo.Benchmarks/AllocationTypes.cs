using System.Diagnostics.Tracing;

namespace Grondo.Benchmarks;

/// <summary>
/// Which types a run allocates, from the runtime's allocation samples (one about every 100 KB): a listener on the
/// runtime's own events, counting the type named in each sample. Used to find what a steady state still allocates.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private const EventKeywords GcKeyword = (EventKeywords)0x1;
    private readonly Dictionary<string, long> bytes = new(StringComparer.Ordinal);
    private bool listening;

    public void Start() => listening = true;

    /// <summary>The sampled types, most bytes first, as "type: KB" lines.</summary>
    public IEnumerable<string> Report()
    {
        listening = false;
        lock (bytes)
        {
            return bytes.OrderByDescending(p => p.Value).Take(15).Select(p => $"  {p.Key}: {p.Value / 1024.0:F0} KB sampled").ToList();
        }
    }

    protected override void OnEventSourceCreated(EventSource eventSource)
    {
        if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(eventSource, EventLevel.Verbose, GcKeyword);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs eventData)
    {
        if (!listening || eventData.EventName == null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload == null)
        {
            return;
        }
        var type = eventData.PayloadNames!.IndexOf("TypeName") is var i and >= 0 ? eventData.Payload[i] as string ?? "?" : "?";
        var amount = eventData.PayloadNames!.IndexOf("AllocationAmount64") is var j and >= 0 ? Convert.ToInt64(eventData.Payload[j], System.Globalization.CultureInfo.InvariantCulture) : 100_000L;
        lock (bytes)
        {
            bytes[type] = bytes.GetValueOrDefault(type) + amount;
        }
    }
}
