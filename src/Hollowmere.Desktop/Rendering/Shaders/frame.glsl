// Shared by every scene shader; laid out as FrameUniforms.
layout(std140) uniform Frame
{
    mat4 viewProjection;
    mat4 worldToShadow;
    vec3 toSun;
    float shadowTexel;
    vec3 toEye;
    float seconds;
    vec3 sunColor;
    float shadowOffset;
    vec4 skyColor;
    vec4 bounceColor;
};
