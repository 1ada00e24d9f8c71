namespace MotoLanes.Game;

/// <summary>The looks of the road levels.</summary>
public enum RoadLook
{
    /// <summary>"Level1": a highway by day through fields and small towns.</summary>
    DayHighway,

    /// <summary>"Level2": a desert road between dunes, rocks and mesas under a hot sky.</summary>
    Desert,

    /// <summary>"Level3 City": an avenue between towers at night, lit by street lamps and windows.</summary>
    CityNight,

    /// <summary>"Level3": a coast road at sunset between the sea, palms and cliffs, past a harbour village.</summary>
    Coast,
}
