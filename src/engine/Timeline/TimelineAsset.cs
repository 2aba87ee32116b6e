namespace Engine.Timeline;

/// <summary>A sequence of tracks, each bound to something in the scene when a director plays it.</summary>
public sealed class TimelineAsset
{
    private readonly List<TrackAsset> tracks = new();

    public TimelineAsset(string name = "") => Name = name;

    public string Name { get; set; }

    public IReadOnlyList<TrackAsset> Tracks => tracks;

    /// <summary>Seconds up to the end of the last clip of any track.</summary>
    public double Duration
    {
        get
        {
            var end = 0.0;
            foreach (var track in tracks)
            {
                foreach (var clip in track.Clips)
                {
                    end = Math.Max(end, clip.End);
                }
            }
            return end;
        }
    }

    public T AddTrack<T>(string name = "") where T : TrackAsset, new()
    {
        var track = new T { Name = name };
        tracks.Add(track);
        return track;
    }
}
