namespace Grondo.Game.Tests.City;

/// <summary>The city tests share one loaded city: loading it is the slow part.</summary>
[CollectionDefinition(nameof(CityCollection))]
public sealed class CityCollection : ICollectionFixture<CityFixture>;
