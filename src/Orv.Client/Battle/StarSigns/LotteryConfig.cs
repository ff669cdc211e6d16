using ResData;

namespace Orv.Client.Battle;

public enum StarShowType
{
    None = -1,
    Yellow1,
    Yellow2,
    Yellow3,
    Yellow4,
    Yellow5,
    Yellow6,
    Yellow7,
    Yellow8,
    White1,
    White2,
    White3,
    White4,
    White5,
    White6,
    White7,
    White8,
}

/// <summary>The catalogue of star signs, and the conversions between sky coordinates and the sphere around the earth.</summary>
public sealed class LotteryConfig : Component
{
    private const float DegreesPerHour = 15f;
    private const float Sixty = 60f;

    private static float _radius = 500;

    // Parts of the viewport, for the scripts' tests of what is in sight.
    public Rect EyeCheckRect = new(0.4f, 0.4f, 0.2f, 0.2f);
    public Rect FindCheckRect = new(0.2f, 0.2f, 0.6f, 0.6f);
    public Rect CameraCheckRect = new(-0.1f, -0.1f, 1.2f, 1.2f);
    public float Radius = 500;
    public StarSigns[] StarSignsData = [];

    /// <summary>Each part of the declination adds with its own sign.</summary>
    public static Vector3 RaAndDecToPosition(float raH, float raM, float raS, float decD, float decM, float decS) =>
        GpsToPosition(Sexagesimal(raH, raM, raS) * DegreesPerHour, Sexagesimal(decD, decM, decS));

    /// <summary>Longitude 0 lies on -z and 90 on +x. An impossible latitude gives the north pole.</summary>
    public static Vector3 GpsToPosition(float longitude, float latitude)
    {
        var (sinPolar, cosPolar) = Math.SinCos(double.DegreesToRadians(MathF.Abs(latitude) <= 90 ? 90 - latitude : 0));
        var (sinAzimuth, cosAzimuth) = Math.SinCos(double.DegreesToRadians(longitude));
        return new Vector3((float)(sinPolar * sinAzimuth), (float)cosPolar, (float)(-sinPolar * cosAzimuth)) * _radius;
    }

    /// <summary>Whole hours, minutes and seconds.</summary>
    public static Vector3 ConvertLongitudeToRa(float longitude)
    {
        var rest = longitude % DegreesPerHour;
        return new Vector3(
            MathF.Floor(longitude / DegreesPerHour),
            MathF.Floor(rest * 4),
            MathF.Floor(rest * 240 % Sixty)
        );
    }

    /// <summary>Whole degrees, minutes and seconds. Only the degrees carry the sign.</summary>
    public static Vector3 ConvertLatitudeToDec(float latitude)
    {
        var minutes = (latitude - (int)latitude) * Sixty;
        return new Vector3((int)latitude, Math.Abs((int)minutes), Math.Abs((int)((minutes - (int)minutes) * Sixty)));
    }

    /// <summary>Fills in the catalogue's computed fields.</summary>
    public void NormalizeStarCfgs()
    {
        _radius = Radius;
        foreach (var (index, sign) in StarSignsData.Index())
        {
            (sign.StarSignIndex, sign.StarSignsTypeInt) = (index + 1, (int)sign.StarSignsType);
            foreach (var star in sign.StarsData.Append(sign.PicturePosStar))
                (star.SkyBallPos, star.ShowTypeInt) = (
                    RaAndDecToPosition(star.RA.x, star.RA.y, star.RA.z, star.DEC.x, star.DEC.y, star.DEC.z),
                    (int)star.ShowType
                );
        }
    }

    protected override void OnCreated() => NormalizeStarCfgs();

    private static float Sexagesimal(float whole, float minutes, float seconds) =>
        whole + minutes / Sixty + seconds / (Sixty * Sixty);

    public sealed class StarSigns
    {
        /// <summary>Counted from 1.</summary>
        public int StarSignIndex;
        public string Name = "";
        public int[] HeroIDs = [];
        public RES_STARSIGNS_TYPE StarSignsType;
        public int StarSignsTypeInt;
        public string PicturePrefabName = "";
        public Star[] StarsData = [];
        public StarLine[] StarLinesData = [];
        public Star PicturePosStar = new();
    }

    public sealed class Star
    {
        /// <summary>Right ascension in hours, minutes and seconds.</summary>
        public Vector3 RA;

        /// <summary>Declination in degrees, minutes and seconds.</summary>
        public Vector3 DEC;
        public Vector3 SkyBallPos;
        public StarShowType ShowType;
        public int ShowTypeInt;
    }

    /// <summary>Joins two of a sign's stars.</summary>
    public sealed class StarLine
    {
        public int BeginIndex;
        public int EndIndex;
    }
}
