using Simulator;

namespace Desktop;

/// <summary>What a worker process plays: some of the runs of a <c>simulate</c> (their indices in the whole run), from a start save and a resource folder written for it.</summary>
public sealed record WorkerJob(
    double Hours,
    AdsChoice Ads,
    double IdleMinutesPerHour,
    double PatientHours,
    string ResourcesRoot,
    string StartSaveFile,
    string ResultDirectory,
    List<int> Indices,
    List<int> Seeds,
    List<string> Policies);
