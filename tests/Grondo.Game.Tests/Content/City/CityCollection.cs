namespace Grondo.Game.Tests.Content.City;

/// <summary>
/// The city tests share one loaded city: loading it is the slow part. Its engine lives as long as the collection, so
/// the collection runs alone, after the others.
/// </summary>
[CollectionDefinition(nameof(CityCollection), DisableParallelization = true)]
public sealed class CityCollection : ICollectionFixture<CityFixture>;
