namespace Orv.Client.Update;

/// <summary>The update service's environments.</summary>
public enum HalcyxServerType
{
    TestEnvA = 0,
    TestEnvB = 1,
    TestEnvC = 2,
    Mid = 3,
    Normal = 4,
    CE_Normal = 5,
    CE_TestA = 6,
    CE_TestB = 7,
    CE_TestC = 8,
    Simulator_Normal = 9,
    Simulator_Mid = 10,
    Simulator_TestA = 11,
    Simulator_TestB = 12,
    Simulator_TestC = 13,
    Peskar_CN_Test = 14,
    Peskar_Oversea_Test = 15,
    TestEnvD = 16,
    CE_TestD = 17,
    TestEnvE = 18,
    TestEnvF = 19,
}
