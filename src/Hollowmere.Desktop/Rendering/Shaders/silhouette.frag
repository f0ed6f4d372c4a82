out vec4 pixel;

void main()
{
    pixel = vec4(0.42, 0.33, 0.6, 1.0);
}
